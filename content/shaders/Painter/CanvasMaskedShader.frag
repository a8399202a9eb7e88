#version 330
// queue: 5001
in vec2 uv;
in vec2 maskUv;

uniform sampler2D _MainTex;
uniform sampler2D _MaskTex;
uniform vec4 _Color;
uniform vec4 _AA_Size;

out vec4 finalColor;

// Paint shows where the mask's green channel is inside: a baked mask holds coverage, a distance field holds
// distance around the 0.5 level, smoothed over the anti-aliasing width.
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
    vec4 paint = texture(_MainTex, uv);
    float mask = inside(texture(_MaskTex, clamp(maskUv, 0.0, 1.0)).g);
    finalColor = vec4(paint.rgb, paint.a * mask) * _Color;
}
