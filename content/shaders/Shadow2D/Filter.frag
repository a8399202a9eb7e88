#version 330
// queue: 3000
// The plane in filter mode. Every draw blends source over destination by the source's alpha and keeps no
// colour mask, so the alpha channel cannot carry the casters' coverage from their pass to this one: the casters
// have already darkened the screen behind them in that pass, by the shadow's strength, and the plane adds nothing
// over the rest of the scene.
in vec2 uv;
in vec4 tint;

uniform vec4 _Color;

out vec4 finalColor;

void main()
{
    finalColor = vec4(_Color.rgb * tint.rgb, 0.0);
}
