using Lettermill.Engine.Maths;

namespace Lettermill.Alphabet.BoxGame.Highlight;

/// <summary>The green hint pulse: one beat every two seconds for the first five, then one a second.</summary>
public static class GreenPulse
{
    public const float SlowSeconds = 5;

    /// <summary>How far towards the dark colour the pulse is after <paramref name="time"/> seconds, 0 to 1.</summary>
    public static float Weight(float time) =>
        MathF.Abs(MathF.Sin(time < SlowSeconds ? MathF.PI * time / 2 : MathF.PI * time));

    public static Color At(Color light, Color dark, float time) => Color.LerpUnclamped(light, dark, Weight(time));
}
