#version 330
// The shape of a picture filled with one colour: where a loose part of a character belongs.
in vec3 vertexPosition;
in vec2 vertexTexCoord;

uniform mat4 mvp;
uniform vec4 _AlphaMap_ST;

out vec2 uv;

void main()
{
    uv = vertexTexCoord * _AlphaMap_ST.xy + _AlphaMap_ST.zw;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
