#version 330
// queue: 3000
// Channels above one half are inside: R the shape, G where paint may land, B the outline, A the dashes.
// Each shows in its own colour; the dashes lie over the outline, the outline over the shape.
in vec2 uv;

uniform sampler2D _MainTex;
uniform vec4 _Color;
uniform vec4 _ColorR;
uniform vec4 _ColorG;
uniform vec4 _ColorB;
uniform vec4 _ColorA;
uniform vec4 _AA_Size;

out vec4 finalColor;

// About one texel of the field's slope: edges blend over a texel wherever the quad is drawn.
const float MinWidth = 4.0 / 255.0;

float inside(float level)
{
#ifdef VECTOR_OFF
    return level;
#else
    float width = max(max(_AA_Size.x, _AA_Size.y), MinWidth);
    return smoothstep(0.5 - width, 0.5 + width, level);
#endif
}

vec4 over(vec4 top, vec4 below)
{
    float a = top.a + below.a * (1.0 - top.a);
    vec3 rgb = a > 0.0 ? (top.rgb * top.a + below.rgb * below.a * (1.0 - top.a)) / a : vec3(0.0);
    return vec4(rgb, a);
}

void main()
{
    vec4 field = texture(_MainTex, uv);
    vec4 c = vec4(_ColorG.rgb, _ColorG.a * inside(field.g));
    c = over(vec4(_ColorR.rgb, _ColorR.a * inside(field.r)), c);
    c = over(vec4(_ColorB.rgb, _ColorB.a * inside(field.b)), c);
    c = over(vec4(_ColorA.rgb, _ColorA.a * inside(field.a)), c);
    finalColor = c * _Color;
}
