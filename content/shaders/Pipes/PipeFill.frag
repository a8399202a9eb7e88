#version 330
// queue: 3000
// Water fills the pipe up to _FillAmount, fading over _FillFade behind the front; the channel narrows
// towards the middle of the pipe and bulges by the ends' inflation.
in vec2 uv;
in vec2 waterUv;
in float along;
in float wall;

uniform sampler2D _MainTex;
uniform sampler2D _WaterTex;
uniform vec4 _Color;
uniform float _FillAmount;
uniform float _FillFade;
uniform float _Colorization;
uniform float _InflationScale;
uniform float _InflateEnd0;
uniform float _InflateEnd1;

out vec4 finalColor;

const float ChannelHalfWidth = 0.32;
const float EdgeSoftness = 0.04;

void main()
{
    vec4 pipe = texture(_MainTex, uv);
    pipe.a *= wall;

    float inflation = mix(_InflateEnd0, _InflateEnd1, along) * _InflationScale;
    float halfWidth = ChannelHalfWidth * (1.0 + inflation);
    float across = abs(uv.x - 0.5);
    float channel = 1.0 - smoothstep(halfWidth - EdgeSoftness, halfWidth, across);

#ifdef PARTIALLY_FILLED
    float water = clamp((_FillAmount - along) / max(_FillFade, 0.0001), 0.0, 1.0);
#else
    float water = _FillAmount > 0.0 ? 1.0 : 0.0;
#endif

    vec4 tinted = texture(_WaterTex, waterUv) * _Color;
    vec3 body = mix(pipe.rgb, pipe.rgb * _Color.rgb, _Colorization * water);
    float cover = water * channel * tinted.a;
    finalColor = vec4(mix(body, tinted.rgb, cover), max(pipe.a, cover));
}
