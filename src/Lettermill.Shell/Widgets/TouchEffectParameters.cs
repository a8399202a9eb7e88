using Lettermill.Engine.Maths;
using Lettermill.Engine.Timing;

namespace Lettermill.Shell.Widgets;

/// <summary>How a touched thing reacts: its pressed look, a squash-and-stretch wobble and a swirl, over normalised time.</summary>
public sealed record TouchEffectParameters
{
    public float duration = 0.3f;
    public int cycles = 1;
    public float powerDecay = 1;
    public float amplitude = 0.05f;
    public Vector3 extraScale = Vector3.One;
    public float speed = 1;
    public Vector3 selectedScale = new(1.01f, 1.01f, 1);

    /// <summary>A fixed rest scale for a button; zero means the picture's own.</summary>
    public Vector3 initialScale = Vector3.Zero;

    /// <summary>The wobble at time t: x widens by w while y flattens by w; false and no change once t reaches 1.</summary>
    public bool WobbleReaction(float t, ref Vector3 scale)
    {
        if (t >= 1)
            return false;
        var w = Wobble(t, amplitude, cycles, powerDecay);
        scale.X *= 1 + w;
        scale.Y = (1 - w) * scale.Y;
        return true;
    }

    /// <summary>Turns about z, slowing as t runs out; false and no change once t reaches 1.</summary>
    public bool SwirlReaction(float t, ref Vector3 eulerAngles)
    {
        if (t >= 1)
            return false;
        eulerAngles.Z += speed * Decay(t, powerDecay) * Clock.SmoothDeltaTime;
        return true;
    }

    /// <summary>1 at the start, 0 at the end.</summary>
    public static float Decay(float t, float power) => 1 - MathF.Pow(t, power);

    /// <summary>Starts at +amplitude and dies out to 0 over the cycles.</summary>
    public static float Wobble(float t, float amplitude, int cycles, float power) =>
        amplitude * Decay(t, power) * MathF.Sin((t * (cycles + 0.5f) + 0.5f) * MathF.PI);
}
