/*
 * Turns an EaseType into a function of start, end and progress, which EasingCalculator fetches
 * once when it starts and then calls on each running frame. GetEasingFunction picks a short
 * lambda, a curve built by Out or InOut from a power function, or one of the named methods.
 * Nothing here keeps state between calls. Most methods first turn end into the distance from
 * start, so from there on start is added back last. Progress is clamped only in Spring.
 */
namespace Lettermill.App.Components;

/// <summary>
/// The standard easing equations: each maps a value from 0 to 1 onto the way from start to end. Punch, and any
/// number past the named ones, is linear.
/// </summary>
public static class Easing
{
    private const float HalfPi = MathF.PI / 2;
    private const float TwoPi = MathF.PI * 2;
    private const float Overshoot = 1.70158f;
    private const float InOutOvershoot = 1.525f;
    private const float ElasticPeriod = 0.3f;
    /// <summary>
    /// Equals BounceSpan squared, so the first arc of OutBounce reaches exactly 1 at 1 /
    /// BounceSpan; change the two together or the bounces no longer join.
    /// </summary>
    private const float Bounce = 7.5625f;
    private const float BounceSpan = 2.75f;

    /// <summary>
    /// The Out and InOut arms create a new delegate on each call, so fetch the function once and
    /// keep it rather than asking every frame.
    /// </summary>
    public static Func<float, float, float, float> GetEasingFunction(EaseType easeType) => easeType switch
    {
        EaseType.easeInQuad => (s, e, v) => ((e - s) * v * v) + s,
        EaseType.easeOutQuad => (s, e, v) => (-(e - s) * v * (v - 2)) + s,
        EaseType.easeInOutQuad => InOut(static v => v * v),
        EaseType.easeInCubic => (s, e, v) => ((e - s) * v * v * v) + s,
        EaseType.easeOutCubic => Out(static v => v * v * v),
        EaseType.easeInOutCubic => InOut(static v => v * v * v),
        EaseType.easeInQuart => (s, e, v) => ((e - s) * MathF.Pow(v, 4)) + s,
        EaseType.easeOutQuart => Out(static v => MathF.Pow(v, 4)),
        EaseType.easeInOutQuart => InOut(static v => MathF.Pow(v, 4)),
        EaseType.easeInQuint => (s, e, v) => ((e - s) * MathF.Pow(v, 5)) + s,
        EaseType.easeOutQuint => Out(static v => MathF.Pow(v, 5)),
        EaseType.easeInOutQuint => InOut(static v => MathF.Pow(v, 5)),
        EaseType.easeInSine => (s, e, v) => (-(e - s) * MathF.Cos(v * HalfPi)) + (e - s) + s,
        EaseType.easeOutSine => (s, e, v) => ((e - s) * MathF.Sin(v * HalfPi)) + s,
        EaseType.easeInOutSine => (s, e, v) => (-(e - s) / 2 * (MathF.Cos(MathF.PI * v) - 1)) + s,
        EaseType.easeInExpo => (s, e, v) => ((e - s) * MathF.Pow(2, 10 * (v - 1))) + s,
        EaseType.easeOutExpo => (s, e, v) => ((e - s) * (-MathF.Pow(2, -10 * v) + 1)) + s,
        EaseType.easeInOutExpo => InOutExpo,
        EaseType.easeInCirc => (s, e, v) => (-(e - s) * (MathF.Sqrt(1 - (v * v)) - 1)) + s,
        EaseType.easeOutCirc => (s, e, v) => ((e - s) * MathF.Sqrt(1 - ((v - 1) * (v - 1)))) + s,
        EaseType.easeInOutCirc => InOutCirc,
        EaseType.spring => Spring,
        EaseType.easeInBounce => InBounce,
        EaseType.easeOutBounce => OutBounce,
        EaseType.easeInOutBounce => InOutBounce,
        EaseType.easeInBack => (s, e, v) => ((e - s) * v * v * (((Overshoot + 1) * v) - Overshoot)) + s,
        EaseType.easeOutBack => OutBack,
        EaseType.easeInOutBack => InOutBack,
        EaseType.easeInElastic => InElastic,
        EaseType.easeOutElastic => OutElastic,
        EaseType.easeInOutElastic => InOutElastic,
        _ => Linear,
    };

    public static float Linear(float start, float end, float value) => start + ((end - start) * value);

    /// <summary>Overshoots and swings back, settling at the end.</summary>
    public static float Spring(float start, float end, float value)
    {
        // Above 1 the base of the power below would be negative and give NaN, so progress is
        // clamped first.
        var v = Math.Clamp(value, 0, 1);
        // The sine term fades to nothing as v nears 1, leaving 1 * 1, an exact landing. Halfway, v
        // = 0.5 gives about 1.05, already past the end.
        var s = ((MathF.Sin(v * MathF.PI * (0.2f + (2.5f * v * v * v))) * MathF.Pow(1 - v, 2.2f)) + v) * (1 + (1.2f * (1 - v)));
        return start + ((end - start) * s);
    }

    /// <summary>
    /// Four parabolas, each centred by a subtraction and lifted so that it meets its neighbours at
    /// 1. At 0.5 the second applies: 0.5 - 0.545 squared, times 7.5625, plus 0.75 gives about 0.766
    /// of the way.
    /// </summary>
    public static float OutBounce(float start, float end, float value)
    {
        end -= start;
        if (value < 1 / BounceSpan)
            return (end * (Bounce * value * value)) + start;
        if (value < 2 / BounceSpan)
        {
            value -= 1.5f / BounceSpan;
            return (end * ((Bounce * value * value) + 0.75f)) + start;
        }
        if (value < 2.5f / BounceSpan)
        {
            value -= 2.25f / BounceSpan;
            return (end * ((Bounce * value * value) + 0.9375f)) + start;
        }
        value -= 2.625f / BounceSpan;
        return (end * ((Bounce * value * value) + 0.984375f)) + start;
    }

    public static float InBounce(float start, float end, float value)
    {
        end -= start;
        // Plays OutBounce backwards over the distance alone, so start must be added only here.
        return end - OutBounce(0, end, 1 - value) + start;
    }

    private static float InOutBounce(float start, float end, float value)
    {
        end -= start;
        return value < 0.5f
            ? (InBounce(0, end, value * 2) * 0.5f) + start
            : (OutBounce(0, end, (value * 2) - 1) * 0.5f) + (end * 0.5f) + start;
    }

    // The out form of a power curve: the in curve mirrored in time and in value.
    private static Func<float, float, float, float> Out(Func<float, float> power) =>
        (s, e, v) => ((e - s) * (1 - power(1 - v))) + s;

    /// <summary>
    /// Joins two half-size curves at the middle, the second mirrored. With a square, 0.25 gives
    /// 0.125 of the way and 0.75 gives 0.875.
    /// </summary>
    private static Func<float, float, float, float> InOut(Func<float, float> power) =>
        (s, e, v) => v < 0.5f ? ((e - s) / 2 * power(v * 2)) + s : ((e - s) / 2 * (2 - power(2 - (v * 2)))) + s;

    /// <summary>
    /// The power never reaches zero, so progress 0 gives start plus 1/2048 of the distance, and
    /// progress 1 stops as far short of the end.
    /// </summary>
    private static float InOutExpo(float start, float end, float value)
    {
        end -= start;
        value *= 2;
        if (value < 1)
            return (end / 2 * MathF.Pow(2, 10 * (value - 1))) + start;
        return (end / 2 * (-MathF.Pow(2, -10 * (value - 1)) + 2)) + start;
    }

    private static float InOutCirc(float start, float end, float value)
    {
        end -= start;
        value *= 2;
        if (value < 1)
            return (-end / 2 * (MathF.Sqrt(1 - (value * value)) - 1)) + start;
        // Shifts the second half to -1..0, so the root climbs from 0 to 1 and the curve goes on
        // from the midpoint.
        value -= 2;
        return (end / 2 * (MathF.Sqrt(1 - (value * value)) + 1)) + start;
    }

    /// <summary>
    /// Runs past the end and returns: the peak is about 1.1 of the distance, near progress 0.58.
    /// </summary>
    private static float OutBack(float start, float end, float value)
    {
        end -= start;
        value -= 1;
        return (end * ((value * value * (((Overshoot + 1) * value) + Overshoot)) + 1)) + start;
    }

    private static float InOutBack(float start, float end, float value)
    {
        // Each half covers only half the distance, so the pull is enlarged here for both halves.
        var s = Overshoot * InOutOvershoot;
        end -= start;
        value *= 2;
        if (value < 1)
            return (end / 2 * (value * value * (((s + 1) * value) - s))) + start;
        value -= 2;
        return (end / 2 * ((value * value * (((s + 1) * value) + s)) + 2)) + start;
    }

    private static float InElastic(float start, float end, float value)
    {
        end -= start;
        if (value == 0)
            return start;
        // From here end holds the distance, so start + end is the target itself.
        if (value == 1)
            return start + end;
        // A quarter period of shift puts the sine at -1 where the swing is widest, which makes the
        // curve meet the target there.
        var s = ElasticPeriod / 4;
        value -= 1;
        return -(end * MathF.Pow(2, 10 * value) * MathF.Sin((value - s) * TwoPi / ElasticPeriod)) + start;
    }

    private static float OutElastic(float start, float end, float value)
    {
        end -= start;
        if (value == 0)
            return start;
        // Without this exit a remnant of the swing, about 0.0005 of the distance, would be left at
        // progress 1.
        if (value == 1)
            return start + end;
        var s = ElasticPeriod / 4;
        return (end * MathF.Pow(2, -10 * value) * MathF.Sin((value - s) * TwoPi / ElasticPeriod)) + end + start;
    }

    private static float InOutElastic(float start, float end, float value)
    {
        end -= start;
        if (value == 0)
            return start;
        value *= 2;
        if (value == 2)
            return start + end;
        var s = ElasticPeriod / 4;
        // Centres the doubled progress on 0, where both branches give half the distance; the swing
        // grows before it and dies away after.
        value -= 1;
        if (value < 0)
            return (-0.5f * (end * MathF.Pow(2, 10 * value) * MathF.Sin((value - s) * TwoPi / ElasticPeriod))) + start;
        return (end * MathF.Pow(2, -10 * value) * MathF.Sin((value - s) * TwoPi / ElasticPeriod) * 0.5f) + end + start;
    }
}
