#version 330
// Lit surfaces; SHADOWS passes on where each point lies in the sun's view. With INSTANCED the model matrix comes
// per instance; the normal matrix is then its upper 3x3, which is exact for the uniform scales props use.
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

out vec3 fragPosition;
out vec2 fragTexCoord;
out vec3 fragNormal;
#ifdef SHADOWS
out vec4 fragShadowPosition;
#endif
out vec4 fragColor;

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
#ifdef SHADOWS
    fragShadowPosition = lightVP * world;
#endif
}
