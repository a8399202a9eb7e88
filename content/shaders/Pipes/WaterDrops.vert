#version 330
// A balloon's water: one square per drop; the second coordinate set's x is the drop's place along the
// balloon (0 to 1), the colour a random shade per drop.
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec2 vertexTexCoord2;
in vec4 vertexColor;

uniform mat4 mvp;
uniform vec4 _WaterTex_ST;
uniform float _WaveAmpl;
uniform float _WavePhase;

out vec2 corner;
out vec2 waterUv;
out float along;
out vec4 shade;

const float WaveCycles = 3.0;

void main()
{
    corner = vertexTexCoord;
    along = vertexTexCoord2.x;
    shade = vertexColor;
    vec3 position = vertexPosition;
#ifdef WAVE_ON
    position.y += sin(_WavePhase + along * WaveCycles * 6.2831853) * _WaveAmpl;
#endif
    waterUv = position.xy * _WaterTex_ST.xy + _WaterTex_ST.zw;
    gl_Position = mvp * vec4(position, 1.0);
}
