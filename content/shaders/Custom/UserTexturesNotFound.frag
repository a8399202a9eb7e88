#version 330
// queue: 3000
// A region that was never painted, shown read-only: the template's shape in its filling colour.
in vec2 uv;

uniform sampler2D _MainTex;
uniform vec4 _Color;
uniform vec4 _ColorR;
uniform vec4 _AA_Size;

out vec4 finalColor;

void main()
{
    float level = texture(_MainTex, uv).r;
    // Far from an edge the level is flat and fwidth is 0; smoothstep needs its edges apart.
    float width = max(max(max(_AA_Size.x, _AA_Size.y), fwidth(level)), 0.5 / 255.0);
    float area = smoothstep(0.5 - width, 0.5 + width, level);
    finalColor = vec4(_ColorR.rgb, _ColorR.a * area) * _Color;
}
