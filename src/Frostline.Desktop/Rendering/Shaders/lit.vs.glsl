#version 330
// Lit surfaces; SHADOWS passes on where each point lies in the sun's view. With INSTANCED the model matrix comes
// per instance; the normal matrix is then its upper 3x3, which is exact for the uniform scales props use. The fog's
// share is worked out here, per corner, and with LIT_AT_CORNERS the sun's and the ambient light too.
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
// White when the mesh has no colours of its own (raylib supplies the default).
in vec4 vertexColor;
#ifdef INSTANCED
// raylib points the instance matrix attribute into the mesh's own vertex array object and leaves it there, so it
// must sit clear of the mesh's attributes (0-8), or it would take the place of normals in later plain draws.
layout(location = 10) in mat4 instanceTransform;
#endif

uniform mat4 mvp;
uniform mat4 matModel;
uniform mat4 matNormal;
uniform mat4 lightVP;
uniform vec2 uvScale;
uniform vec3 viewPos;
uniform float fogDensity;
#ifdef LIT_AT_CORNERS
uniform vec3 sunDirection;
uniform vec3 sunColor;
uniform vec3 ambientColor;
uniform vec3 viewFill;
#endif

out vec3 fragPosition;
out vec2 fragTexCoord;
out vec3 fragNormal;
#ifdef SHADOWS
out vec4 fragShadowPosition;
#endif
out vec4 fragColor;
// How much of the fog's colour covers this point. Fog thickens slowly over a triangle's length, so it is worked out
// at the corners and blended across, sparing every pixel a square root and an exponential.
out float fragFog;
#ifdef LIT_AT_CORNERS
// The light at this corner, as the pixel shader would work it out there: ambient with the fill from the viewer's side,
// and the sun's before shadow; and the half-way direction between the sun and the eye, for the pixel shader's highlight.
out vec3 fragAmbient;
out vec3 fragSunLight;
out vec3 fragHalf;
#endif

void main()
{
#ifdef INSTANCED
    vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
    fragNormal = mat3(instanceTransform) * vertexNormal;
    gl_Position = mvp * world;
#else
    vec4 world = matModel * vec4(vertexPosition, 1.0);
    fragNormal = mat3(matNormal) * vertexNormal;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
#endif
    fragPosition = world.xyz;
    fragTexCoord = vertexTexCoord * uvScale;
    fragColor = vertexColor;
    float depth = fogDensity * length(viewPos - world.xyz);
    fragFog = clamp(1.0 - exp(-depth * depth), 0.0, 1.0);
#ifdef SHADOWS
    fragShadowPosition = lightVP * world;
#endif
#ifdef LIT_AT_CORNERS
    vec3 n = normalize(fragNormal);
    vec3 toEye = viewPos - world.xyz;
    float eyeDistance = length(toEye);
    vec3 v = toEye / max(eyeDistance, 1e-4);
    fragHalf = normalize(sunDirection + v);
    float fillReach = clamp(0.75 - eyeDistance * 0.01, 0.0, 1.0);
    fragAmbient = ambientColor * mix(0.6, 1.0, n.y * 0.5 + 0.5) + viewFill * max(dot(n, v), 0.0) * fillReach * fillReach;
    fragSunLight = sunColor * max(dot(n, sunDirection), 0.0);
#endif
}
