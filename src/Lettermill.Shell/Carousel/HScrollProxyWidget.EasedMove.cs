using System.Collections;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Timing;

namespace Lettermill.Shell.Carousel;

/// <summary>
/// A horizontal carousel of items in equal slots, moved so that one slot after another comes to the front. This
/// part holds its eased motion: a move from one local position to another over a time, shaped by a curve.
/// </summary>
public sealed partial class HScrollProxyWidget : Component
{
    /// <summary>Half of pi.</summary>
    public const float PI05 = 1.5707964f;

    /// <summary>Each overshoot-settling frame covers this share of what is left.</summary>
    private const float SettleShare = 0.5f;

    /// <summary>The default easing curve, taken from the settings' easing at start-up.</summary>
    internal Moving _Fmoving = new MovingData().Curve();

    /// <summary>An eased move is under way; clearing it cancels a cancellable move.</summary>
    internal bool _smoothMoving;

    /// <summary>The long press's linear motion.</summary>
    public static Vector3 MovingForLongTap(Vector3 start, Vector3 move, float t) => start + move * t;

    /// <summary>The long press's settling: fast, then slowing into its end.</summary>
    public static Vector3 MovingForLongTapEnd(Vector3 start, Vector3 move, float t) => start + move * (1 - (1 - t) * (1 - t));

    public void UpdateScrollBox(Vector3 position) => Transform.LocalPosition = position;

    /// <summary>
    /// Moves from start to end over time seconds along the curve (the default one when none), once per frame. A
    /// curve that passes the end settles onto it in two frames. With checkSmooth the move stops where it is as soon
    /// as the smooth-moving flag is cleared.
    /// </summary>
    public IEnumerator _AsyncMove(Vector3 start, Vector3 end, float time, bool checkSmooth, Moving? Fmoving)
    {
        UpdateScrollBox(start);
        var curve = Fmoving ?? _Fmoving;
        var move = end - start;
        // No time means no motion to show: a speed of 1 / 0 would only carry infinities into the position.
        if (!(time > 0))
        {
            UpdateScrollBox(end);
            yield break;
        }
        var speed = 1 / time;
        var forward = end.X - start.X >= 0;
        var t = 0f;
        while (true)
        {
            if (t >= 1)
            {
                UpdateScrollBox(end);
                yield break;
            }
            if (Cancelled(checkSmooth))
                yield break;
            t += Clock.SmoothDeltaTime * speed;
            var p = Evaluate(curve, start, move, t);
            if ((forward && p.X > end.X) || (!forward && p.X < end.X))
            {
                var jump = (end - Transform.LocalPosition) * SettleShare;
                UpdateScrollBox(Transform.LocalPosition + jump);
                yield return null;
                if (Cancelled(checkSmooth))
                    yield break;
                UpdateScrollBox(Transform.LocalPosition + jump);
                yield return null;
                if (Cancelled(checkSmooth))
                    yield break;
                UpdateScrollBox(end);
                yield break;
            }
            UpdateScrollBox(p);
            yield return null;
        }
    }

    private bool Cancelled(bool checkSmooth) => checkSmooth && !_smoothMoving;

    /// <summary>
    /// The curve at t; where its formula has no value (a circle past its end, a fractional power of a negative
    /// number on the last step) the curve at its end, so the position never turns into NaN.
    /// </summary>
    private static Vector3 Evaluate(Moving curve, Vector3 start, Vector3 move, float t)
    {
        var p = curve(start, move, t);
        if (IsFinite(p))
            return p;
        p = curve(start, move, 1);
        return IsFinite(p) ? p : start + move;
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
