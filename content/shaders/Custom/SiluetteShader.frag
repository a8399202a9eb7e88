#version 330
// queue: 3000
in vec2 uv;

uniform sampler2D _AlphaMap;
uniform vec4 _Color;

out vec4 finalColor;

void main()
{
    finalColor = vec4(_Color.rgb, _Color.a * texture(_AlphaMap, uv).a);
}
