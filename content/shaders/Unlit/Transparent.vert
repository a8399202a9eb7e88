#version 330
// A picture drawn as it is, with straight alpha: the loose parts of a character.
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec4 vertexColor;

uniform mat4 mvp;
uniform vec4 _MainTex_ST;

out vec2 uv;
out vec4 tint;

void main()
{
    uv = vertexTexCoord * _MainTex_ST.xy + _MainTex_ST.zw;
    tint = vertexColor;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
