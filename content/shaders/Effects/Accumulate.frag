#version 330
// queue: 3000
// Lays the previous frame's glow over the new one, at the strength of _Color.a.
in vec2 uv;
in vec4 tint;

uniform sampler2D _MainTex;
uniform vec4 _Color;

out vec4 finalColor;

void main()
{
    vec4 previous = texture(_MainTex, uv);
    finalColor = vec4(previous.rgb, previous.a * _Color.a);
}
