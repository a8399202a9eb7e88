/*
 * Turns a screen aspect into a blend of three layout values: Weight picks the segment and the
 * position within it, and both Of overloads interpolate between the two ends of that segment.
 */
using Lettermill.Engine.Maths;

namespace Lettermill.App.Actions;

/// <summary>
/// A value chosen by screen aspect: <c>pad</c> up to 1.3, <c>p4</c> at 1.5, <c>p5</c> from 1.77, blended between.
/// </summary>
public static class AspectInterpolation
{
    public const float PadAspect = 1.3f;
    public const float P4Aspect = 1.5f;
    public const float P5Span = 0.27f;

    public static float Weight(float aspect, out bool wide)
    {
        wide = aspect >= P4Aspect;
        // Aspect 1.4 gives 0.1 / 0.2 = 0.5, halfway from pad to p4; clamping holds the end values
        // outside the range.
        return wide ? Mathf.Clamp01((aspect - P4Aspect) / P5Span) : Mathf.Clamp01((aspect - PadAspect) / (P4Aspect - PadAspect));
    }

    public static float Of(float aspect, float pad, float p4, float p5)
    {
        var t = Weight(aspect, out var wide);
        return wide ? Mathf.Lerp(p4, p5, t) : Mathf.Lerp(pad, p4, t);
    }

    public static Vector3 Of(float aspect, Vector3 pad, Vector3 p4, Vector3 p5)
    {
        var t = Weight(aspect, out var wide);
        return wide ? Vector3.Lerp(p4, p5, t) : Vector3.Lerp(pad, p4, t);
    }
}
