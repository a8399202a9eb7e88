#version 330
// queue: 3000
// The glow's blur. Pass 0 takes a picture down to a smaller one with four bilinear taps; passes 1 and 2 blur
// it up and down, then across, with seven Gaussian taps _Parameter.x texels apart; 3 and 4 do the same with
// the softer, wider weights of the second blur kind.
in vec2 uv;
in vec4 tint;

uniform sampler2D _MainTex;
uniform vec4 _Parameter;
uniform float _Pass;

out vec4 finalColor;

const float Standard[4] = float[4](0.324, 0.232, 0.0855, 0.0205);
const float Soft[4] = float[4](0.2, 0.175, 0.14, 0.085);

vec4 blur(vec2 direction, bool soft)
{
    vec2 texel = 1.0 / vec2(textureSize(_MainTex, 0));
    vec2 step = direction * texel * max(_Parameter.x, 0.0);
    vec4 sum = texture(_MainTex, uv) * (soft ? Soft[0] : Standard[0]);
    for (int i = 1; i < 4; i++)
    {
        float w = soft ? Soft[i] : Standard[i];
        sum += texture(_MainTex, uv + step * float(i)) * w;
        sum += texture(_MainTex, uv - step * float(i)) * w;
    }
    return sum;
}

void main()
{
    int pass = int(_Pass + 0.5);
    if (pass == 0)
    {
        vec2 texel = 1.0 / vec2(textureSize(_MainTex, 0));
        finalColor = 0.25 * (texture(_MainTex, uv + texel * vec2(0.5, 0.5)) + texture(_MainTex, uv + texel * vec2(-0.5, 0.5))
            + texture(_MainTex, uv + texel * vec2(0.5, -0.5)) + texture(_MainTex, uv + texel * vec2(-0.5, -0.5)));
    }
    else if (pass == 1 || pass == 3)
        finalColor = blur(vec2(0.0, 1.0), pass == 3);
    else
        finalColor = blur(vec2(1.0, 0.0), pass == 4);
}
