#version 330
// queue: 5001
in vec2 uv;

uniform sampler2D _MainTex;
uniform vec4 _Color;

out vec4 finalColor;

void main()
{
    finalColor = texture(_MainTex, uv) * _Color;
}
