#version 330
// A plain pipe: the vertex colour's rgb holds the vertex's place along the pipe (0 where the water enters,
// 1 where it leaves), packed in three bytes; the second coordinate set holds the section centre's coordinate.
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec2 vertexTexCoord2;
in vec4 vertexColor;

uniform mat4 mvp;
uniform vec4 _MainTex_ST;
uniform vec4 _WaterTex_ST;

out vec2 uv;
out vec2 waterUv;
out float along;
out float wall;

void main()
{
    uv = vertexTexCoord * _MainTex_ST.xy + _MainTex_ST.zw;
    waterUv = vec2(vertexTexCoord.x, vertexTexCoord2.y) * _WaterTex_ST.xy + _WaterTex_ST.zw;
    along = dot(vertexColor.rgb, vec3(1.0, 1.0 / 255.0, 1.0 / 65025.0));
    wall = vertexColor.a;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}
