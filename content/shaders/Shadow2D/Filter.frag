#version 330
// queue: 3000
// The plane in filter mode: a veil of the shadow colour over what lies behind it.
in vec2 uv;
in vec4 tint;

uniform vec4 _Color;

out vec4 finalColor;

void main()
{
    finalColor = _Color * tint;
}
