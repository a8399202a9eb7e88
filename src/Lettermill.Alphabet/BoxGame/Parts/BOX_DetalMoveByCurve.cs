using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Timing;

namespace Lettermill.Alphabet.BoxGame.Parts;

/// <summary>Throws a loose part along an arc, up towards the top of the view and down onto its target.</summary>
public sealed class BOX_DetalMoveByCurve : GraphAction
{
    private SceneObject? go;
    private float x1, y1, z, x2, y2, ym, h, dh, g, vx, vy1, vy2, t1, t2, t;
    private float time;

    /// <summary>The part to fly; the machine's own object when unset.</summary>
    public Variable<SceneObject?>? gameObject { get; init; }

    /// <summary>Where the flight ends, in the world.</summary>
    public Variable<Vector3> TargetPosition { get; init; } = Vector3.Zero;

    /// <summary>The arc's downward acceleration in world units per second squared; above 0.</summary>
    public Variable<float> Gravity { get; init; } = 1f;

    /// <summary>The flight's time in seconds, written on entering.</summary>
    public Variable<float> storeTime { get; init; } = 0f;

    /// <summary>For the graph: the action finishes when the part lands and sends nothing.</summary>
    public GraphEvent? FinishEvent { get; init; }

    protected override void OnEnter()
    {
        go = ObjectOrOwner(gameObject);
        if (go is null)
        {
            Finish();
            return;
        }
        var start = go.Transform.Position;
        (x1, y1, z) = (start.X, start.Y, start.Z);
        (x2, y2) = (TargetPosition.Value.X, TargetPosition.Value.Y);
        var camera = Camera.Main;
        var top = camera is null ? y2 : camera.OrthographicSize + camera.Transform.Position.Y;
        ym = (y2 + top) / 2;
        h = ym - y1;
        dh = ym - y2;
        g = Gravity.Value;
        vy1 = MathF.Sqrt(2 * g * MathF.Abs(h));
        vy2 = MathF.Sqrt(2 * g * MathF.Abs(dh));
        t1 = vy1 / g;
        t2 = vy2 / g;
        t = t1 + t2;
        vx = (x2 - x1) / t;
        // Every flight starts from its beginning, so a part thrown again flies the whole arc.
        time = 0;
        storeTime.Value = t;
    }

    protected override void OnFrame()
    {
        if (!go.IsAlive())
        {
            Finish();
            return;
        }
        time += Clock.DeltaTime;
        if (time <= t)
        {
            go.Transform.Position = new Vector3(x1 + vx * time, y1 + vy1 * time - g * time * time / 2, z);
            return;
        }
        go.Transform.Position = TargetPosition.Value;
        Finish();
    }
}
