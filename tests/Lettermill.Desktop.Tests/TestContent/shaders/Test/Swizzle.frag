#version 330
// queue: 2000
// Shows its tint with the channels turned round, so that only this shader can give the colour the test reads.
in vec2 uv;

uniform vec4 _Tint;

out vec4 finalColor;

void main()
{
#ifdef FLIP
    finalColor = vec4(_Tint.r, _Tint.g, _Tint.b, 1.0);
#else
    finalColor = vec4(_Tint.b, _Tint.r, _Tint.g, 1.0);
#endif
}
