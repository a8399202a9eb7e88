#version 330
// queue: 3000
// The glow quad: the blurred picture's coverage in the glow colour; _Additivity lets the picture's own colours
// brighten it, _AlphaScale makes a faint blur reach further.
in vec2 uv;
in vec4 tint;

uniform sampler2D _MainTex;
uniform vec4 _Color;
uniform float _Additivity;
uniform float _AlphaScale;

out vec4 finalColor;

void main()
{
    vec4 blurred = texture(_MainTex, uv);
    float cover = clamp(blurred.a * _AlphaScale, 0.0, 1.0);
    vec3 own = blurred.a > 0.0 ? blurred.rgb / max(blurred.a, 0.001) : vec3(0.0);
    vec3 rgb = mix(_Color.rgb, min(_Color.rgb + own * 0.5, vec3(1.0)), clamp(_Additivity, 0.0, 1.0) * 0.5);
    finalColor = vec4(rgb, cover * _Color.a) * tint;
}
