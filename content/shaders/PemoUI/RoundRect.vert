#version 330
// Rounded rectangles: a quad whose uv spans -0.5..0.5 across the rectangle proper, further out where it grew.
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec4 vertexColor;

uniform mat4 mvp;

out vec2 uv;
out vec4 tint;

void main()
{
    uv = vertexTexCoord;
    tint = vertexColor;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
