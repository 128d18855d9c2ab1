#version 330
// Puts back the still picture with its depth, so that what moves is hidden behind the scenery as it should be.
in vec2 fragTexCoord;

uniform sampler2D texture0;
uniform sampler2D stillDepth;

out vec4 finalColor;

void main()
{
    finalColor = texture(texture0, fragTexCoord);
    gl_FragDepth = texture(stillDepth, fragTexCoord).r;
}
