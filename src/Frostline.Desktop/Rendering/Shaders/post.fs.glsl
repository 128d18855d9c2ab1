#version 330
// The finish over the 3D view, as the post-processing volumes ask: exposure, a colour grade (a little more colour
// and contrast, cool shadows, warm highlights) and a vignette. The interface is drawn after, untouched.
in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform float exposure;
uniform float grade;
uniform float vignette;

out vec4 finalColor;

void main()
{
    vec3 c = texture(texture0, fragTexCoord).rgb * exp2(exposure);
    float luma = dot(c, vec3(0.299, 0.587, 0.114));
    vec3 graded = mix(vec3(luma), c, 1.1);
    graded = (graded - 0.5) * 1.06 + 0.5;
    graded += mix(vec3(-0.012, 0.0, 0.02), vec3(0.018, 0.008, -0.012), smoothstep(0.25, 0.8, luma));
    c = mix(c, graded, clamp(grade, 0.0, 1.0));
    vec2 offset = (fragTexCoord - 0.5) * vec2(1.15, 1.0);
    c *= mix(1.0 - clamp(vignette, 0.0, 1.0), 1.0, smoothstep(0.85, 0.3, length(offset)));
    finalColor = vec4(clamp(c, 0.0, 1.0), 1.0);
}
