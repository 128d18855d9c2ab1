#version 330
// A straight copy of a picture: no tint, so a software rasteriser can take its fast path for plain copies.
in vec2 fragTexCoord;

uniform sampler2D texture0;

out vec4 finalColor;

void main()
{
    finalColor = texture(texture0, fragTexCoord);
}
