#version 330
// queue: 3000
// Covers a slice with the clear colour.
in vec2 uv;
in vec4 tint;

uniform vec4 _Color;

out vec4 finalColor;

void main()
{
    finalColor = _Color;
}
