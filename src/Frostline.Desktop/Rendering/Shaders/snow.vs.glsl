#version 330
// Falling snow in one draw: each flake is a quad whose four corners share a seed in [0,1)^3. The flakes fall and
// drift inside a box that wraps around the camera, so the same few thousand flakes fill any view.
in vec3 vertexPosition;
in vec2 vertexTexCoord;

uniform mat4 mvp;
uniform vec3 viewPos;
uniform vec3 viewRight;
uniform vec3 viewUp;
uniform vec3 boxSize;
uniform float time;
uniform float flakeSize;

out vec2 fragCorner;
out float fragFade;

void main()
{
    vec3 seed = vertexPosition;
    float speed = 1.0 + fract(seed.x * 37.0 + seed.z * 11.0) * 1.2;
    vec3 p = seed * boxSize;
    p.y -= time * speed;
    p.x += sin(time * 0.9 + seed.z * 40.0) * 0.6;
    p.z += cos(time * 0.7 + seed.x * 40.0) * 0.6;
    vec3 origin = viewPos - boxSize * 0.5;
    p = origin + mod(p - origin, boxSize);
    float size = flakeSize * (0.6 + 0.8 * fract(seed.y * 91.7));
    p += (viewRight * vertexTexCoord.x + viewUp * vertexTexCoord.y) * size;
    float distance = length(p - viewPos);
    fragFade = smoothstep(boxSize.x * 0.5, boxSize.x * 0.3, distance) * smoothstep(0.4, 1.5, distance);
    fragCorner = vertexTexCoord;
    gl_Position = mvp * vec4(p, 1.0);
}
