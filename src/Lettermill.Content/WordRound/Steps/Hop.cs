using Lettermill.Engine.Graphs;
using Lettermill.Engine.Graphs.Actions;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Timing;

namespace Lettermill.Content.WordRound.Steps;

/// <summary>
/// Hops an object along an arc: to <see cref="X"/> (a world x, or an offset from where it stands with
/// <see cref="XIsOffset"/>), ending <see cref="Rise"/> above or below where it stood, peaking
/// <see cref="Height"/> over the higher end, and turning to <see cref="Angle"/> degrees on the way. Finishes on landing.
/// </summary>
public sealed class Hop : GraphAction
{
    private Transform? moved;
    private Vector3 from;
    private Vector3 to;
    private float fromAngle;
    private float elapsed;

    /// <summary>The object to move; the machine's own when unset.</summary>
    public Variable<SceneObject?>? Target { get; init; }

    public required Variable<float> X { get; init; }

    public bool XIsOffset { get; init; }

    public Variable<float> Rise { get; init; } = 0f;

    /// <summary>Adds to <see cref="Rise"/> this many times the height of the object's drawing, so that small things hop less.</summary>
    public float RiseInHeights { get; init; }

    public Variable<float> Height { get; init; } = 120f;

    public Variable<float>? Angle { get; init; }

    public Variable<float> Seconds { get; init; } = 0.5f;

    /// <summary>Lands the object wholly inside the view, this far from its sides, however far it was sent.</summary>
    public float? KeepInView { get; init; }

    protected override void OnEnter()
    {
        moved = ObjectOrOwner(Target) is { } target && target.IsAlive() ? target.Transform : null;
        if (moved is null)
        {
            Finish();
            return;
        }
        from = moved.Position;
        var rise = Rise.Value + (RiseInHeights != 0 && DrawnBounds(moved) is { } drawn ? RiseInHeights * drawn.Size.Y : 0);
        to = new Vector3(XIsOffset ? from.X + X.Value : X.Value, from.Y + rise, from.Z);
        if (KeepInView is { } margin && Camera.Main is { } camera)
            to = to with { X = InView(camera, moved, to.X, margin) };
        fromAngle = moved.LocalEulerAngles.Z;
        elapsed = 0;
    }

    private static Bounds? DrawnBounds(Transform moved)
    {
        Bounds? box = null;
        foreach (var renderer in moved.SceneObject.GetComponentsInChildren<Renderer>())
        {
            if (box is { } b)
            {
                b.Encapsulate(renderer.Bounds);
                box = b;
            }
            else
            {
                box = renderer.Bounds;
            }
        }
        return box;
    }

    private static float InView(Camera camera, Transform moved, float x, float margin)
    {
        var half = camera.OrthographicSize * camera.Aspect;
        var centre = camera.Transform.Position.X;
        var box = DrawnBounds(moved);
        // How far the drawing reaches left and right of the object's own position.
        var left = box is { } l ? moved.Position.X - l.Min.X : 0;
        var right = box is { } r ? r.Max.X - moved.Position.X : 0;
        var low = centre - half + margin + left;
        var high = centre + half - margin - right;
        return low < high ? Math.Clamp(x, low, high) : centre;
    }

    protected override void OnFrame()
    {
        if (!moved.IsAlive())
        {
            Finish();
            return;
        }
        elapsed += Clock.DeltaTime;
        var t = Seconds.Value > 0 ? Mathf.Clamp01(elapsed / Seconds.Value) : 1;
        var along = Tween.Apply(Ease.InOut, t);
        var y = Mathf.Lerp(from.Y, to.Y, along) + Height.Value * 4 * t * (1 - t);
        moved.Position = new Vector3(Mathf.Lerp(from.X, to.X, along), y, from.Z);
        if (Angle is not null)
        {
            var e = moved.LocalEulerAngles;
            moved.LocalEulerAngles = new Vector3(e.X, e.Y, fromAngle + Mathf.DeltaAngle(fromAngle, Angle.Value) * along);
        }
        if (t >= 1)
            Finish();
    }
}
