#version 330
// queue: 3000
// The brush tinted by its colour. The tile being painted holds premultiplied colour, so the straight-alpha blend
// (colour by source alpha, alpha by one) lays each stamp over the ones before it exactly.
in vec2 uv;

uniform sampler2D _MainTex;
uniform vec4 _Color;

out vec4 finalColor;

void main()
{
    finalColor = texture(_MainTex, uv) * _Color;
}
