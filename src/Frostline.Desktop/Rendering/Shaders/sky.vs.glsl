#version 330
// The sky box around the camera, pushed to the far plane so that it only shows where nothing else was drawn.
in vec3 vertexPosition;

uniform mat4 mvp;

out vec3 skyDirection;

void main()
{
    skyDirection = vertexPosition;
    gl_Position = (mvp * vec4(vertexPosition, 1.0)).xyww;
}
