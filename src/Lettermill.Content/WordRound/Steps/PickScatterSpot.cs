using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Timing;

namespace Lettermill.Content.WordRound.Steps;

/// <summary>
/// Picks where a loose part lands when its box throws it out: somewhere in the upper part of the view, clear of
/// the row of boxes, far enough from the edges that the whole part stays on screen and in reach. Keeps the
/// object's own depth. Finishes at once.
/// </summary>
public sealed class PickScatterSpot : GraphAction
{
    /// <summary>The spot keeps this far from the sides and the top, plus the part's own half-size.</summary>
    private const float Margin = 60;

    /// <summary>The lowest spot, as a fraction of the view's height from its bottom: above the boxes and their letters.</summary>
    private const float Floor = 0.42f;

    public Variable<SceneObject?>? Target { get; init; }

    public required Variable<Vector3> Store { get; init; }

    protected override void OnEnter()
    {
        var camera = Camera.Main;
        var target = ObjectOrOwner(Target);
        if (camera is not null && target is not null && target.IsAlive())
        {
            var half = new Vector2(camera.OrthographicSize * camera.Aspect, camera.OrthographicSize);
            var centre = camera.Transform.Position;
            var extent = Extent(target);
            var left = centre.X - half.X + Margin + extent.X;
            var right = centre.X + half.X - Margin - extent.X;
            var bottom = centre.Y - half.Y + 2 * half.Y * Floor + extent.Y;
            var top = centre.Y + half.Y - Margin - extent.Y;
            Store.Value = new Vector3(
                left < right ? GameRandom.Range(left, right) : centre.X,
                bottom < top ? GameRandom.Range(bottom, top) : (bottom + top) / 2,
                target.Transform.Position.Z);
        }
        Finish();
    }

    private static Vector2 Extent(SceneObject target)
    {
        var renderer = target.GetComponent<Renderer>();
        if (renderer is null)
            return Vector2.Zero;
        var size = renderer.Bounds.Size;
        return new Vector2(size.X / 2, size.Y / 2);
    }
}
