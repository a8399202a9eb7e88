#version 330
// queue: 2000
// Carries a tile's straight-alpha picture into the form a batch is drawn in, and back:
// pass 0 premultiplies for painting, pass 1 premultiplies and stores 1 - alpha for erasing,
// pass 2 and pass 3 undo them. Where nothing is left the colour stays the canvas background's. Both pictures
// have the tile's size, so each pixel fetches its own texel: repeated copies never blur, whatever the filtering.
in vec2 uv;

uniform sampler2D _MainTex;
uniform vec4 _Color;
uniform float _Pass;

out vec4 finalColor;

void main()
{
    vec4 c = texelFetch(_MainTex, ivec2(gl_FragCoord.xy), 0);
    int pass = int(_Pass + 0.5);
    if (pass == 0)
    {
        finalColor = vec4(c.rgb * c.a, c.a);
    }
    else if (pass == 1)
    {
        finalColor = vec4(c.rgb * c.a, 1.0 - c.a);
    }
    else
    {
        float a = pass == 2 ? c.a : 1.0 - c.a;
        finalColor = a > 0.0 ? vec4(min(c.rgb / a, vec3(1.0)), a) : vec4(_Color.rgb, 0.0);
    }
}
