#version 330
in vec2 fragCorner;
in float fragFade;

uniform vec4 colDiffuse;

out vec4 finalColor;

void main()
{
    float alpha = (1.0 - smoothstep(0.3, 1.0, length(fragCorner))) * fragFade * colDiffuse.a;
    if (alpha < 0.01)
        discard;
    finalColor = vec4(colDiffuse.rgb, alpha);
}
