/*
 * Reads the start and target values on entry, then writes a blend of the two each frame through
 * Advance. OnFrame turns elapsed time into progress from 0 to 1, Apply bends that progress, and
 * Write puts the result on the property that Read took the start from. Reaching 1 sends the event
 * and finishes; a missing or destroyed object finishes without the event.
 */
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Timing;

namespace Lettermill.Engine.Graphs.Actions;

/// <summary>Moves, scales or turns an object to a target over some seconds of game time, then sends its event and finishes.</summary>
public sealed class Tween : GraphAction
{
    private Transform? moved;
    private Vector3 from;
    private Vector3 to;
    private float elapsed;

    /// <summary>The object to move; the machine's own when unset.</summary>
    public Variable<SceneObject?>? Target { get; init; }

    public TweenProperty Property { get; init; }

    /// <summary>Read once, on entering.</summary>
    public required Variable<Vector3> To { get; init; }

    public required Variable<float> Seconds { get; init; }

    public Ease Ease { get; init; } = Ease.InOut;

    public GraphEvent? Then { get; init; }

    /// <summary>
    /// Each curve maps 0 to 0 and 1 to 1, so the end value is the target whatever the ease. At t =
    /// 0.25, In gives 0.0625, Out 0.4375 and InOut 0.15625.
    /// </summary>
    public static float Apply(Ease ease, float t) => ease switch
    {
        Ease.In => t * t,
        Ease.Out => t * (2 - t),
        Ease.InOut => t * t * (3 - 2 * t),
        _ => t,
    };

    protected override void OnEnter()
    {
        moved = ObjectOrOwner(Target) is { } target && target.IsAlive() ? target.Transform : null;
        if (moved is null)
        {
            Finish();
            return;
        }
        from = Read(moved);
        to = To.Value;
        elapsed = 0;
        // With no time to spend, the target is written on entry, without a division by zero in
        // OnFrame.
        if (Seconds.Value <= 0)
            Advance(1);
    }

    protected override void OnFrame()
    {
        elapsed += Clock.DeltaTime;
        // Seconds is read anew each frame, so changing it midway shifts the progress: 1 s elapsed
        // is 0.5 of 2 s but 0.25 of 4 s. The clamp makes an overshooting last frame land on 1.
        Advance(Mathf.Clamp01(elapsed / Seconds.Value));
    }

    private void Advance(float t)
    {
        if (!moved.IsAlive())
        {
            Finish();
            return;
        }
        Write(moved, Apply(Ease, t));
        if (t < 1)
            return;
        // Sent before finishing, so that the state's finished event can't get ahead of it.
        Send(Then);
        Finish();
    }

    private Vector3 Read(Transform transform) => Property switch
    {
        TweenProperty.LocalPosition => transform.LocalPosition,
        TweenProperty.LocalScale => transform.LocalScale,
        TweenProperty.LocalEulerAngles => transform.LocalEulerAngles,
        _ => transform.Position,
    };

    private void Write(Transform transform, float t)
    {
        switch (Property)
        {
            case TweenProperty.LocalPosition:
                transform.LocalPosition = Vector3.LerpUnclamped(from, to, t);
                break;
            case TweenProperty.LocalScale:
                transform.LocalScale = Vector3.LerpUnclamped(from, to, t);
                break;
            // From 350 to 10 the difference is +20, so the angle runs up to 370 instead of back
            // through 340 degrees.
            case TweenProperty.LocalEulerAngles:
                // Each angle turns the shorter way round.
                transform.LocalEulerAngles = new Vector3(
                    from.X + Mathf.DeltaAngle(from.X, to.X) * t,
                    from.Y + Mathf.DeltaAngle(from.Y, to.Y) * t,
                    from.Z + Mathf.DeltaAngle(from.Z, to.Z) * t);
                break;
            default:
                transform.Position = Vector3.LerpUnclamped(from, to, t);
                break;
        }
    }
}
