#version 330
// queue: 3000
// The shadow plane: the casters' coverage in the shadow colour.
in vec2 uv;
in vec4 tint;

uniform sampler2D _MainTex;
uniform vec4 _Color;

out vec4 finalColor;

void main()
{
    finalColor = vec4(_Color.rgb, _Color.a * texture(_MainTex, uv).a);
}
