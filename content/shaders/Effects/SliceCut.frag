#version 330
// queue: 3000
// A picture cut along a straight line through _PosScale.xy (from its centre, in its own units) at _Angle
// degrees: _Side 0 shows it whole, +1 only the part left of the line's direction, -1 only the part right of it.
in vec2 uv;
in vec4 tint;

uniform sampler2D _MainTex;
uniform vec4 _Color;
uniform vec4 _PosScale;
uniform vec4 _Size;
uniform float _Angle;
uniform float _Side;

out vec4 finalColor;

void main()
{
    vec4 c = texture(_MainTex, uv) * tint * _Color;
    if (_Side != 0.0)
    {
        vec2 local = (uv - 0.5) * _Size.xy - _PosScale.xy;
        float a = radians(_Angle);
        float side = local.y * cos(a) - local.x * sin(a);
        if (side * _Side < 0.0)
            discard;
    }
    finalColor = c;
}
