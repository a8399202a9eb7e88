#version 330
// queue: 3000
in vec2 uv;

uniform sampler2D _MainTex;
uniform vec4 _Color;
// 0 shows the colour alone, 1 the picture's own colours.
uniform float _TexInfluence;
// How far the outline reaches beyond the shape, in texels.
uniform float _OutlineSize;

out vec4 finalColor;

const int Directions = 8;
const float TwoPi = 6.2831853;

void main()
{
    vec4 picture = texture(_MainTex, uv);
    float coverage = picture.a;
    if (_OutlineSize > 0.0)
    {
        vec2 texel = _OutlineSize / vec2(textureSize(_MainTex, 0));
        for (int i = 0; i < Directions; i++)
        {
            float angle = TwoPi * float(i) / float(Directions);
            coverage = max(coverage, texture(_MainTex, uv + texel * vec2(cos(angle), sin(angle))).a);
        }
    }
    vec3 rgb = mix(_Color.rgb, picture.rgb, clamp(_TexInfluence, 0.0, 1.0) * picture.a);
    finalColor = vec4(rgb, coverage * _Color.a);
}
