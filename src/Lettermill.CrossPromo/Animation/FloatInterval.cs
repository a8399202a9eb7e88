using System.Globalization;

namespace Lettermill.CrossPromo.Animation;

/// <summary>A closed range of seconds, smaller end first.</summary>
public readonly record struct FloatInterval(float Min, float Max)
{
    /// <summary>A uniformly random number of the range, both ends included.</summary>
    public float GetRandomValue() => Lettermill.Engine.Timing.GameRandom.Range(MathF.Min(Min, Max), MathF.Max(Min, Max));

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "[{0}, {1}]", Min, Max);
}
