/*
 * Turns a set of timed keys into a value at any time. The constructor, the Keys setter and AddKey
 * each build a newly sorted array, and the binary search relies on that order. Evaluate first
 * brings an outside time into the keyed range with Wrap, then picks the pair of keys around it
 * with FindSegment and blends their values and slopes.
 */
namespace Lettermill.Engine.Maths;

/// <summary>A keyed curve: cubic Hermite between keys, held or wrapped outside them.</summary>
public sealed class AnimationCurve
{
    private Keyframe[] keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        // The sort is stable, so keys with equal times keep the order given; the later one starts
        // the next segment.
        this.keys = [.. keys.OrderBy(k => k.Time)];
    }

    public CurveWrap PreWrap { get; set; } = CurveWrap.Clamp;

    public CurveWrap PostWrap { get; set; } = CurveWrap.Clamp;

    /// <summary>A copy of the keys; assigning replaces them (sorted by time).</summary>
    public Keyframe[] Keys
    {
        // Editing the returned array leaves the curve as it was; assign it back to apply changes.
        get => [.. keys];
        set => keys = [.. value.OrderBy(k => k.Time)];
    }

    public int Length => keys.Length;

    public float Duration => keys.Length == 0 ? 0 : keys[^1].Time - keys[0].Time;

    /// <summary>The time of the last key; 0 without keys.</summary>
    public float EndTime => keys.Length == 0 ? 0 : keys[^1].Time;

    public static AnimationCurve Constant(float t0, float t1, float value) => new(new Keyframe(t0, value), new Keyframe(t1, value));

    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        // The guard avoids dividing by zero when both times match.
        var slope = t1 == t0 ? 0 : (v1 - v0) / (t1 - t0);
        return new(new Keyframe(t0, v0, 0, slope), new Keyframe(t1, v1, slope, 0));
    }

    /// <summary>Starts and ends with zero slope.</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) => new(new Keyframe(t0, v0), new Keyframe(t1, v1));

    public void AddKey(Keyframe key) => keys = [.. keys.Append(key).OrderBy(k => k.Time)];

    public float Evaluate(float time)
    {
        if (keys.Length == 0)
            return 0;
        if (keys.Length == 1)
            return keys[0].Value;
        var start = keys[0].Time;
        var end = keys[^1].Time;
        // A time exactly on the last key is not wrapped, so a looping curve still reaches its end.
        if (time < start)
            time = Wrap(time, start, end, PreWrap);
        else if (time > end)
            time = Wrap(time, start, end, PostWrap);

        var i = FindSegment(time);
        var a = keys[i];
        var b = keys[i + 1];
        var span = b.Time - a.Time;
        // Reached when the last two keys share a time; dividing by the span would fail.
        if (span <= 0)
            return b.Value;
        var t = (time - a.Time) / span;
        // An infinite tangent marks a step: the segment holds its first key's value.
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent))
            return a.Value;
        var t2 = t * t;
        var t3 = t2 * t;
        var h00 = 2 * t3 - 3 * t2 + 1;
        var h10 = t3 - 2 * t2 + t;
        var h01 = -2 * t3 + 3 * t2;
        var h11 = t3 - t2;
        // Tangents are value per unit of time, so the span scales them to t's 0 to 1 range. From
        // (0, 0) to (2, 4) with slope 2, time 1 gives 0.5 + 2 - 0.5 = 2.
        return h00 * a.Value + h10 * span * a.OutTangent + h01 * b.Value + h11 * span * b.InTangent;
    }

    private int FindSegment(float time)
    {
        var lo = 0;
        var hi = keys.Length - 2;
        while (lo < hi)
        {
            // Rounding up makes lo = mid advance when two candidates remain; rounding down would
            // loop forever.
            var mid = (lo + hi + 1) / 2;
            if (keys[mid].Time <= time)
                lo = mid;
            else
                hi = mid - 1;
        }
        return lo;
    }

    private static float Wrap(float time, float start, float end, CurveWrap wrap)
    {
        var length = end - start;
        if (length <= 0)
            return start;
        // With keys from 1 to 3, time 3.5 becomes 1.5 for Loop and 2.5 for PingPong.
        return wrap switch
        {
            CurveWrap.Loop => start + Mathf.Repeat(time - start, length),
            CurveWrap.PingPong => start + Mathf.PingPong(time - start, length),
            _ => Math.Clamp(time, start, end),
        };
    }
}
