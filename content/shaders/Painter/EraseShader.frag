#version 330
// queue: 3000
// Takes the brush's alpha away. The tile being erased holds premultiplied colour and the complement of its
// alpha, so black at the brush's alpha scales the colour by 1 - a and the complement towards 1 alike.
in vec2 uv;

uniform sampler2D _MainTex;
uniform vec4 _Color;

out vec4 finalColor;

void main()
{
    finalColor = vec4(0.0, 0.0, 0.0, texture(_MainTex, uv).a * _Color.a);
}
