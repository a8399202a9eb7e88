using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.App.MiniGames;

/// <summary>
/// Reads the cut of the sliced picture from its material ("_PosScale": the cut's point from the centre, "_Angle":
/// its angle in degrees) and gives the two points where it crosses the picture's border, as fractions and in the world.
/// </summary>
public sealed class Game_MeshSliser_GetShaderProp : GraphAction
{
    public const string PosScaleProperty = "_PosScale";
    public const string AngleProperty = "_Angle";

    private const float HalfTurn = 180;
    private const float QuarterTurn = 90;

    public Variable<SceneObject?>? owner { get; init; }

    public required Variable<Vector2> point1 { get; init; }

    public required Variable<Vector2> point2 { get; init; }

    public required Variable<Vector3> p1 { get; init; }

    public required Variable<Vector3> p2 { get; init; }

    public required Variable<float> alpha { get; init; }

    protected override void OnEnter()
    {
        var obj = ObjectOrOwner(owner);
        if (obj?.GetComponent<Renderer>() is { SharedMaterial: { } material } renderer)
        {
            var pos = material.GetVector(PosScaleProperty);
            var a = material.GetFloat(AngleProperty) % HalfTurn;
            alpha.Value = a;
            var local = renderer.LocalBounds;
            (point1.Value, point2.Value) = BorderPoints(pos.X, pos.Y, a, local.Size.X, local.Size.Y);
            var scale = obj.Transform.LossyScale;
            p1.Value = World(obj, point1.Value, local, scale);
            p2.Value = World(obj, point2.Value, local, scale);
        }
        Finish();
    }

    /// <summary>The cut's border points for a cut through (px, py) from the centre at angle a (degrees, within ±180).</summary>
    public static (Vector2, Vector2) BorderPoints(float px, float py, float a, float w, float h)
    {
        if (a == 0)
            return (new Vector2(0, py / h + 0.5f), new Vector2(1, py / h + 0.5f));
        if (a == QuarterTurn)
            return (new Vector2(px / w + 0.5f, 1), new Vector2(px / w + 0.5f, 0));
        return SliceLine.Points(px + w / 2, py + h / 2, MathF.Tan(a * MathF.PI / HalfTurn), w, h);
    }

    private static Vector3 World(SceneObject obj, Vector2 point, Bounds local, Vector3 scale) =>
        obj.Transform.Position + new Vector3((local.Size.X * point.X + local.Min.X) * scale.X, (local.Size.Y * point.Y + local.Min.Y) * scale.Y, 0);
}
