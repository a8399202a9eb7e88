#version 330
// queue: 3000
// Corner radius, border, soft edge, texture or gradient fill, displacement and a drop shadow, all from
// the distance to a rounded box measured in the rectangle's own units.
in vec2 uv;
in vec4 tint;

uniform vec4 _QuadXYWH;
uniform sampler2D _MainTex;
uniform vec4 _MainTex_ST;
uniform float _GradientRelative;
uniform vec4 _GradientColor0;
uniform vec4 _GradientColor1;
uniform vec4 _GradientXYWH;
uniform float _GradientAngle;
uniform vec4 _BorderColor;
uniform float _BorderRadius;
uniform float _BorderSize;
uniform float _BorderBlur;
uniform sampler2D _DisplaceTex;
uniform vec4 _DisplaceUVCF;
uniform vec4 _ShadowColor;
uniform vec4 _ShadowXYSB;

out vec4 finalColor;

float roundedBox(vec2 p, vec2 halfSize, float radius)
{
    float r = min(radius, min(halfSize.x, halfSize.y));
    vec2 q = abs(p) - halfSize + r;
    return length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - r;
}

float coverage(float distance, float blur)
{
    float soft = max(blur, 0.0001);
    return clamp(0.5 - distance / soft, 0.0, 1.0);
}

vec4 fillColor(vec2 p, vec2 size)
{
    vec4 fill = texture(_MainTex, (uv + 0.5) * _MainTex_ST.xy + _MainTex_ST.zw);
#if defined(_GRADIENT_LINEAR) || defined(_GRADIENT_RADIAL)
    vec2 scale = _GradientRelative > 0.5 ? size : vec2(1.0);
    vec2 local = (p / scale) - _GradientXYWH.xy;
    vec2 extent = max(abs(_GradientXYWH.zw), vec2(0.0001));
#if defined(_GRADIENT_LINEAR)
    float angle = radians(_GradientAngle);
    vec2 along = vec2(cos(angle), sin(angle));
    float t = dot(local / extent, along) + 0.5;
#else
    float t = length(local / extent);
#endif
    fill *= mix(_GradientColor0, _GradientColor1, clamp(t, 0.0, 1.0));
#endif
    return fill;
}

void main()
{
    vec2 size = _QuadXYWH.zw;
    vec2 p = uv * size;
    vec2 halfSize = size * 0.5;
    float distance = roundedBox(p, halfSize, _BorderRadius);
#if defined(USE_DISPLACE)
    float shift = texture(_DisplaceTex, uv + 0.5 + _DisplaceUVCF.xy).r;
    distance -= (shift - _DisplaceUVCF.z) * _DisplaceUVCF.w;
#endif
    float blur = _BorderBlur;
    float shape = coverage(distance, blur);
    float inner = coverage(distance + _BorderSize, blur);
    vec4 body = fillColor(p, size) * tint;
    vec4 shapeColor = _BorderSize > 0.0 ? mix(_BorderColor, body, inner) : body;
    shapeColor.a *= shape;

    vec2 shadowHalf = halfSize * (1.0 + _ShadowXYSB.z);
    float shadowDistance = roundedBox(p - _ShadowXYSB.xy, shadowHalf, _BorderRadius * (1.0 + _ShadowXYSB.z));
    float shadowAlpha = coverage(shadowDistance, blur + _ShadowXYSB.w) * _ShadowColor.a;

    float alpha = shapeColor.a + shadowAlpha * (1.0 - shapeColor.a);
    vec3 rgb = alpha > 0.0 ? (shapeColor.rgb * shapeColor.a + _ShadowColor.rgb * shadowAlpha * (1.0 - shapeColor.a)) / alpha : vec3(0.0);
    finalColor = vec4(rgb, alpha);
}
