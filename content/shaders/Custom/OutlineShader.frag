#version 330
// queue: 3000
in vec2 uv;

uniform sampler2D _MainTex;
// The shape's colour; its alpha scales the whole shape.
uniform vec4 _Color;
// 0 fills the shape with _Color alone, 1 shows the picture's own colours.
uniform float _TexInfluence;
// How far the outline reaches beyond the shape, in texels, and its colour.
uniform float _OutlineSize;
uniform vec4 _OutlineColor;
// A neighbour counts fully towards the outline from this alpha on; 0 lets any alpha count in proportion.
uniform float _AlphaMin;
// Above 1 hardens the outline's soft edge; 0 (unset) counts as 1.
uniform float _Sharpness;

out vec4 finalColor;

const int Directions = 12;
const float TwoPi = 6.2831853;

float reach(vec2 step)
{
    float most = 0.0;
    for (int i = 0; i < Directions; i++)
    {
        float angle = TwoPi * float(i) / float(Directions);
        most = max(most, texture(_MainTex, uv + step * vec2(cos(angle), sin(angle))).a);
    }
    return most;
}

void main()
{
    vec4 picture = texture(_MainTex, uv);
    vec4 inner = vec4(mix(_Color.rgb, picture.rgb, clamp(_TexInfluence, 0.0, 1.0)), picture.a * _Color.a);
    float ring = 0.0;
    if (_OutlineSize > 0.0)
    {
        ring = reach(_OutlineSize / vec2(textureSize(_MainTex, 0)));
        if (_AlphaMin > 0.0)
            ring = clamp(ring / _AlphaMin, 0.0, 1.0);
        float sharpness = _Sharpness > 0.0 ? _Sharpness : 1.0;
        ring = clamp((ring - 0.5) * sharpness + 0.5, 0.0, 1.0);
    }
    float outerAlpha = ring * (1.0 - picture.a) * _OutlineColor.a;
    float alpha = inner.a + outerAlpha * (1.0 - inner.a);
    vec3 rgb = alpha > 0.0 ? (inner.rgb * inner.a + _OutlineColor.rgb * outerAlpha * (1.0 - inner.a)) / alpha : inner.rgb;
    finalColor = vec4(rgb, alpha);
}
