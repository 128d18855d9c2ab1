#version 330
// The shadow pass: only depth from the sun's view is kept.
in vec3 vertexPosition;
#ifdef INSTANCED
// raylib points the instance matrix attribute into the mesh's own vertex array object and leaves it there, so it
// must sit clear of the mesh's attributes (0-8), or it would take the place of normals in later plain draws.
layout(location = 10) in mat4 instanceTransform;
#endif

uniform mat4 mvp;

void main()
{
#ifdef INSTANCED
    gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
#else
    gl_Position = mvp * vec4(vertexPosition, 1.0);
#endif
}
