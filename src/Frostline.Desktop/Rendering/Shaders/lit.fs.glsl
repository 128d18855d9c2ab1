#version 330
// A directional sun with shadows (one sample, or nine filtered for soft ones), hemispheric ambient light, up to
// four point lights, a Blinn highlight and squared-exponential fog. Bright colours roll off smoothly toward white
// instead of clipping, so that sunlit snow keeps its shading.
in vec3 fragPosition;
in vec2 fragTexCoord;
in vec3 fragNormal;
in vec4 fragShadowPosition;
in vec4 fragColor;

uniform sampler2D texture0;
uniform sampler2D shadowMap;
uniform vec4 colDiffuse;
uniform vec3 viewPos;
uniform vec3 sunDirection;
uniform vec3 sunColor;
uniform vec3 ambientColor;
uniform vec3 fogColor;
uniform float fogDensity;
uniform float lighting;
uniform float smoothness;
uniform float alphaCutoff;
uniform float shadowStrength;
uniform float shadowTexel;
uniform float shadowSoft;
uniform float pointCount;
uniform vec3 pointPosition[4];
uniform vec3 pointColor[4];
uniform float pointRange[4];

out vec4 finalColor;

// Leaves everything under the knee as it is and eases what lies above it toward (never past) 0.98.
vec3 shoulder(vec3 c)
{
    const float knee = 0.78;
    const float room = 0.98 - knee;
    vec3 over = max(c - knee, 0.0);
    return min(c, vec3(knee)) + room * (1.0 - exp(-over / room));
}

float sunVisibility(vec3 n, vec3 l)
{
    vec3 p = fragShadowPosition.xyz / fragShadowPosition.w * 0.5 + 0.5;
    if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0)
        return 1.0;
    float bias = max(0.004 * (1.0 - dot(n, l)), 0.0008);
    if (shadowSoft < 0.5)
        return p.z - bias > texture(shadowMap, p.xy).r ? 0.0 : 1.0;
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
}

void main()
{
    vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
#ifdef CUTOUT
    // Only cut-out surfaces may throw fragments away: a shader that can discard keeps the rasteriser from testing
    // depth before it shades, so everything else is built without it.
    if (albedo.a < alphaCutoff)
        discard;
#endif
    vec3 color = albedo.rgb;
    if (lighting > 0.5)
    {
        vec3 n = normalize(fragNormal);
        if (!gl_FrontFacing)
            n = -n;
        vec3 l = normalize(sunDirection);
        float diffuse = max(dot(n, l), 0.0);
        float sun = 1.0;
        if (shadowStrength > 0.0 && diffuse > 0.0)
            sun = mix(1.0, sunVisibility(n, l), shadowStrength);
        vec3 v = normalize(viewPos - fragPosition);
        vec3 h = normalize(l + v);
        float highlight = pow(max(dot(n, h), 0.0), mix(8.0, 96.0, smoothness)) * smoothness * 0.5;
        vec3 ambient = ambientColor * mix(0.6, 1.0, n.y * 0.5 + 0.5);
        vec3 light = ambient + sunColor * diffuse * sun;
        // Point lights: diffuse only, fading to nothing at their range.
        for (int i = 0; i < 4; i++)
        {
            if (float(i) >= pointCount)
                break;
            vec3 toLight = pointPosition[i] - fragPosition;
            float reach = clamp(1.0 - length(toLight) / pointRange[i], 0.0, 1.0);
            light += pointColor[i] * max(dot(n, normalize(toLight)), 0.0) * reach * reach;
        }
        color = albedo.rgb * light + sunColor * highlight * sun;
    }
    float distance = length(viewPos - fragPosition);
    float fog = 1.0 - exp(-(fogDensity * distance) * (fogDensity * distance));
    color = mix(color, fogColor, clamp(fog, 0.0, 1.0));
    finalColor = vec4(shoulder(color), alphaCutoff > 0.0 ? 1.0 : albedo.a);
}
