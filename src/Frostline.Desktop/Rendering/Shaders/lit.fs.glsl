#version 330
// A directional sun, hemispheric ambient light, a Blinn highlight and squared-exponential fog; bright colours roll
// off smoothly toward white instead of clipping, so that sunlit snow keeps its shading. Each feature a draw may not
// need is a variant of its own (TEXTURED, CUTOUT, UNLIT, SHADOWS with SOFT_SHADOWS, POINT_LIGHTS, LIT_AT_CORNERS):
// a software rasteriser runs both sides of every branch for all pixels, so work a uniform switched off would still be
// paid for. LIT_AT_CORNERS takes the sun's and the ambient light and the highlight's half-way direction from the
// corners.
in vec3 fragPosition;
in vec2 fragTexCoord;
in vec3 fragNormal;
#ifdef SHADOWS
in vec4 fragShadowPosition;
#endif
in vec4 fragColor;
in float fragFog;
#ifdef LIT_AT_CORNERS
in vec3 fragAmbient;
in vec3 fragSunLight;
in vec3 fragHalf;
#endif

uniform sampler2D texture0;
uniform sampler2D shadowMap;
uniform vec4 colDiffuse;
uniform vec3 viewPos;
uniform vec3 sunDirection;
uniform vec3 sunColor;
uniform vec3 ambientColor;
uniform vec3 viewFill;
uniform vec3 fogColor;
uniform float smoothness;
uniform float alphaCutoff;
uniform float shadowStrength;
uniform float shadowTexel;
uniform float pointCount;
uniform vec3 pointPosition[4];
uniform vec3 pointColor[4];
uniform float pointRange[4];

out vec4 finalColor;

// Leaves everything under the knee as it is and eases what lies above it toward (never past) 0.98, along
// 1 - exp(-t) with the exponential's first four terms in its place: within a level of 8-bit colour over the range
// lit snow reaches, and far cheaper than three exponentials per pixel on a software rasteriser.
vec3 shoulder(vec3 c)
{
    const float knee = 0.78;
    const float room = 0.98 - knee;
    vec3 t = max(c - knee, 0.0) / room;
    vec3 grown = 1.0 + t * (1.0 + t * (0.5 + t * (1.0 / 6.0)));
    return min(c, vec3(knee)) + room * (1.0 - 1.0 / grown);
}

// x to the power e for x in [0, 1], as (1 - e(1 - x)/16)^16: four squarings instead of a logarithm and an
// exponential, and the same highlight to the eye.
float highlightPower(float x, float e)
{
    float p = max(1.0 - e * (1.0 - x) * (1.0 / 16.0), 0.0);
    p *= p;
    p *= p;
    p *= p;
    return p * p;
}

#ifdef SHADOWS
float sunVisibility(vec3 n, vec3 l)
{
    vec3 p = fragShadowPosition.xyz / fragShadowPosition.w * 0.5 + 0.5;
    if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0)
        return 1.0;
    float bias = max(0.004 * (1.0 - dot(n, l)), 0.0008);
#ifdef SOFT_SHADOWS
    float visible = 0.0;
    for (int x = -1; x <= 1; x++)
    {
        for (int y = -1; y <= 1; y++)
        {
            float nearest = texture(shadowMap, p.xy + vec2(x, y) * shadowTexel).r;
            visible += p.z - bias > nearest ? 0.0 : 1.0;
        }
    }
    return visible / 9.0;
#else
    return p.z - bias > texture(shadowMap, p.xy).r ? 0.0 : 1.0;
#endif
}
#endif

#ifdef POINT_LIGHTS
// The lamps' light on a surface facing n: diffuse only, fading to nothing at their range.
vec3 pointLight(vec3 n)
{
    vec3 light = vec3(0.0);
    for (int i = 0; i < 4; i++)
    {
        if (float(i) >= pointCount)
            break;
        vec3 toLight = pointPosition[i] - fragPosition;
        float reach = clamp(1.0 - length(toLight) / pointRange[i], 0.0, 1.0);
        light += pointColor[i] * max(dot(n, normalize(toLight)), 0.0) * reach * reach;
    }
    return light;
}
#endif

void main()
{
#ifdef TEXTURED
    vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
#else
    vec4 albedo = colDiffuse * fragColor;
#endif
#ifdef CUTOUT
    // Only cut-out surfaces may throw fragments away: a shader that can discard keeps the rasteriser from testing
    // depth before it shades, so everything else is built without it.
    if (albedo.a < alphaCutoff)
        discard;
    albedo.a = 1.0;
#endif
    vec3 color = albedo.rgb;
#if !defined(UNLIT) && defined(LIT_AT_CORNERS)
    vec3 n = normalize(fragNormal);
#ifdef SHADOWS
    float sun = mix(1.0, sunVisibility(n, sunDirection), shadowStrength);
#else
    const float sun = 1.0;
#endif
    float highlight = highlightPower(max(dot(n, normalize(fragHalf)), 0.0), mix(8.0, 96.0, smoothness)) * smoothness * 0.5;
    vec3 light = fragAmbient + fragSunLight * sun;
#ifdef POINT_LIGHTS
    light += pointLight(n);
#endif
    color = albedo.rgb * light + sunColor * highlight * sun;
#elif !defined(UNLIT)
    vec3 n = normalize(fragNormal);
    if (!gl_FrontFacing)
        n = -n;
    // The sun's direction comes normalised.
    vec3 l = sunDirection;
    float diffuse = max(dot(n, l), 0.0);
#ifdef SHADOWS
    float sun = mix(1.0, sunVisibility(n, l), shadowStrength);
#else
    const float sun = 1.0;
#endif
    vec3 toEye = viewPos - fragPosition;
    float eyeDistance = length(toEye);
    vec3 v = toEye / max(eyeDistance, 1e-4);
    vec3 h = normalize(l + v);
    float highlight = highlightPower(max(dot(n, h), 0.0), mix(8.0, 96.0, smoothness)) * smoothness * 0.5;
    vec3 ambient = ambientColor * mix(0.6, 1.0, n.y * 0.5 + 0.5);
    // The fill from the viewer's side lights what faces the camera, as a light 25 m behind it reaching 100 m would:
    // a low sun ahead leaves those sides dark. It costs a few operations, where a point light would cost a loop.
    float fillReach = clamp(0.75 - eyeDistance * 0.01, 0.0, 1.0);
    vec3 light = ambient + sunColor * diffuse * sun + viewFill * max(dot(n, v), 0.0) * fillReach * fillReach;
#ifdef POINT_LIGHTS
    light += pointLight(n);
#endif
    color = albedo.rgb * light + sunColor * highlight * sun;
#endif
    color = mix(color, fogColor, fragFog);
    finalColor = vec4(shoulder(color), albedo.a);
}
