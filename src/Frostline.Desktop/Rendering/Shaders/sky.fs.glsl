#version 330
// The fog's colour at the horizon shading up to the sky's colour overhead, brighter toward the sun, with its disc.
// One cheap pass over the pixels the scenery left: the rasteriser's depth test throws the rest away before shading.
in vec3 skyDirection;

uniform vec3 horizonColor;
uniform vec3 skyColor;
uniform vec3 sunDirection;
uniform vec3 sunColor;
uniform float sunDiscCos;
uniform float sunHalo;

out vec4 finalColor;

void main()
{
    vec3 d = normalize(skyDirection);
    float up = max(d.y, 0.0);
    vec3 color = mix(horizonColor, skyColor, smoothstep(0.0, 0.6, sqrt(up)));
    float toward = max(dot(d, sunDirection), 0.0);
    // A wide glow that spreads along the horizon, and a tighter one round the disc.
    // Whole powers by multiplying: the rasteriser's pow is a logarithm and an exponential for every pixel.
    float toward2 = toward * toward;
    float toward6 = toward2 * toward2 * toward2;
    float toward48 = toward6 * toward6;
    toward48 *= toward48;
    toward48 *= toward48;
    float glow = toward6 * (0.55 - 0.35 * up) + toward48 * 0.45;
    color += sunColor * sunHalo * glow;
    float edge = (1.0 - sunDiscCos) * 0.35;
    float disc = smoothstep(sunDiscCos - edge, sunDiscCos, toward);
    vec3 discColor = mix(vec3(1.0), sunColor / max(max(sunColor.r, sunColor.g), max(sunColor.b, 0.001)), 0.35);
    color = mix(color, discColor, disc);
    finalColor = vec4(min(color, vec3(0.98)), 1.0);
}
