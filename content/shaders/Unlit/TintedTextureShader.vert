#version 330
// A texture tinted by the material colour: canvas tiles, baked zones, read-only paintings.
in vec3 vertexPosition;
in vec2 vertexTexCoord;

uniform mat4 mvp;
uniform vec4 _MainTex_ST;

out vec2 uv;

void main()
{
    uv = vertexTexCoord * _MainTex_ST.xy + _MainTex_ST.zw;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
