/*
 * Rolls a height from the camera's half-height and the object's vertical extent, tosses for a
 * side, and stores the point with the caller's z.
 */
using Lettermill.Core.Logging;
using Lettermill.Core.Objects;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Timing;

namespace Lettermill.App.MiniGames;

/// <summary>A start point just beyond the left or right edge of the view, at a height where the whole object fits.</summary>
public sealed class GetRandomDirection : GraphAction
{
    private const float BeyondEdge = 300;
    private const float HeightMargin = 1.5f;

    public Variable<Engine.Objects.SceneObject?>? owner { get; init; }

    public required Variable<float> zPos { get; init; }

    public required Variable<Vector3> storeVector3 { get; init; }

    protected override void OnEnter()
    {
        var obj = ObjectOrOwner(owner);
        var box = default(Bounds);
        if (obj is not null)
            ObjectUtils.UpdateBounds(obj.Transform, Matrix4x4.Identity, ref box);
        // Without an object the box stays at its default, so this is 0 and the roll spans the full
        // view height.
        var e = box.Extents.Y;
        var camera = Camera.Main;
        var s = camera?.OrthographicSize ?? Camera.DefaultHalfHeight;
        // With a half-height of 540 and an extent of 100, the height falls between -390 and 390.
        var y = GameRandom.Range(HeightMargin * e - s, s - HeightMargin * e);
        // The camera's own position is not added, so the edge is right only for a view centred on
        // the origin.
        var x = s * (camera?.Aspect ?? 1) + BeyondEdge;
        if (!(GameRandom.Value > 0.5f))
            x = -x;
        Debug.Log(Mathf.Format(y) + " " + Mathf.Format(x));
        storeVector3.Value = new Vector3(x, y, zPos.Value);
        Finish();
    }
}
