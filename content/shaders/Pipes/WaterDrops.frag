#version 330
// queue: 3000
// A drop is a soft disc that swells from nothing to its full size over _FillFade behind the front. At full
// size it fills the hose between its outlines and no further, and the drops differ only a little in shade, so
// that the water reads as one body rather than a string of beads.
in vec2 corner;
in vec2 waterUv;
in float along;
in vec4 shade;

uniform sampler2D _WaterTex;
uniform vec4 _Color;
uniform float _FillAmount;
uniform float _FillFade;

out vec4 finalColor;

const float ShadeShare = 0.05;
const float DropShare = 0.8;
const float EdgeSoftness = 0.08;

void main()
{
#ifdef PARTIALLY_FILLED
    float grown = clamp((_FillAmount - along) / max(_FillFade, 0.0001), 0.0, 1.0);
#else
    float grown = _FillAmount > 0.0 ? 1.0 : 0.0;
#endif
    float radius = 0.5 * DropShare * grown;
    float fromCentre = length(corner - vec2(0.5));
    float disc = 1.0 - smoothstep(radius - EdgeSoftness, radius, fromCentre);
    vec4 water = texture(_WaterTex, waterUv) * _Color;
    vec3 rgb = water.rgb * (1.0 - ShadeShare + ShadeShare * shade.rgb);
    finalColor = vec4(rgb, water.a * disc);
}
