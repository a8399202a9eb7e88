#version 330
// queue: 3000
in vec2 uv;

uniform sampler2D _MainTex;
uniform sampler2D _PaintingTex;
uniform vec4 _Color;
uniform vec4 _ColorR;
uniform vec4 _AA_Size;
uniform float _FillingAlpha;
uniform float _PaintingAlpha;

out vec4 finalColor;

float inside(float level)
{
#ifdef VECTOR_ON
    // Far from an edge the level is flat and fwidth is 0; smoothstep needs its edges apart.
    float width = max(max(max(_AA_Size.x, _AA_Size.y), fwidth(level)), 0.5 / 255.0);
    return smoothstep(0.5 - width, 0.5 + width, level);
#else
    return level;
#endif
}

void main()
{
    vec4 shape = texture(_MainTex, uv);
    float area = inside(shape.r);
    vec4 fill = vec4(_ColorR.rgb, _ColorR.a * area * _FillingAlpha);
    vec4 paint = texture(_PaintingTex, uv);
    paint.a *= inside(shape.g) * _PaintingAlpha;
    vec3 rgb = mix(fill.rgb, paint.rgb, paint.a);
    float a = paint.a + fill.a * (1.0 - paint.a);
    finalColor = vec4(rgb, a) * _Color;
}
