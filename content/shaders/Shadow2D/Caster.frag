#version 330
// queue: 3000
// A caster as its own shadow: its picture's coverage, weakened by _Shadow2D_Fade (0 full, 1 gone).
in vec2 uv;
in vec4 tint;

uniform sampler2D _MainTex;
uniform float _Shadow2D_Fade;

out vec4 finalColor;

void main()
{
    float cover = texture(_MainTex, uv).a * tint.a * (1.0 - clamp(_Shadow2D_Fade, 0.0, 1.0));
    finalColor = vec4(0.0, 0.0, 0.0, cover);
}
