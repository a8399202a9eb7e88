using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Timing;

namespace Lettermill.Content.WordRound.Steps;

/// <summary>
/// Picks where a loose part lands when its box throws it out: somewhere in the upper part of the view, clear of
/// the row of boxes, far enough from the edges that the whole part stays on screen and in reach, and of a few
/// such spots the one that covers least of the other parts already thrown or lying loose, so that the parts
/// spread out rather than land in a heap. Keeps the object's own depth. Finishes at once.
/// </summary>
public sealed class PickScatterSpot : GraphAction
{
    /// <summary>The spot keeps this far from the sides, plus the part's own half-size.</summary>
    private const float Margin = 60;

    /// <summary>And this far from the top, where the home button sits in the corner.</summary>
    private const float TopMargin = 250;

    /// <summary>The lowest spot, as a fraction of the view's height from its bottom: above the boxes and their letters.</summary>
    private const float Floor = 0.42f;

    /// <summary>How many spots are weighed against each other.</summary>
    private const int Tries = 12;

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
            // The drawing need not be centred on the object's position: keep each of its sides inside.
            var (low, high) = Reach(target);
            var left = centre.X - half.X + Margin + low.X;
            var right = centre.X + half.X - Margin - high.X;
            var bottom = centre.Y - half.Y + 2 * half.Y * Floor + low.Y;
            var top = centre.Y + half.Y - TopMargin - high.Y;
            // A part too tall for the band above the boxes may cover them, but stays whole on screen.
            if (bottom > top)
            {
                bottom = centre.Y - half.Y + Margin + low.Y;
                top = Math.Max(bottom, centre.Y + half.Y - Margin - high.Y);
            }
            var taken = Taken(target);
            var best = Vector2.Zero;
            var bestCover = float.MaxValue;
            for (var i = 0; i < Tries && bestCover > 0; i++)
            {
                var spot = new Vector2(left < right ? GameRandom.Range(left, right) : centre.X, GameRandom.Range(bottom, top));
                var cover = Cover(Drawing(target, spot), taken);
                if (cover < bestCover)
                    (best, bestCover) = (spot, cover);
            }
            Store.Value = new Vector3(best.X, best.Y, target.Transform.Position.Z);
        }
        Finish();
    }

    /// <summary>Where the other loose parts of the round lie, or will once their throw ends: the machines of the same graph.</summary>
    private List<Rect> Taken(SceneObject target)
    {
        var taken = new List<Rect>();
        var template = Machine.Template;
        foreach (var machine in SceneObject.FindAll<GraphMachine>())
        {
            if (machine == Machine || machine.Template != template || machine.SceneObject == target)
                continue;
            var at = machine.ActiveStateName switch
            {
                LoosePartGraph.FindState or LoosePartGraph.ThrownState => machine.Get<Vector3>(Store.Name ?? ""),
                LoosePartGraph.FreeState => machine.SceneObject.Transform.Position,
                _ => (Vector3?)null,
            };
            if (at is { } position)
                taken.Add(Drawing(machine.SceneObject, new Vector2(position.X, position.Y)));
        }
        return taken;
    }

    /// <summary>The rectangle the object's drawing covers when its position is at <paramref name="spot"/>.</summary>
    private static Rect Drawing(SceneObject obj, Vector2 spot)
    {
        var (low, high) = Reach(obj);
        return Rect.FromMinMax(spot.X - low.X, spot.Y - low.Y, spot.X + high.X, spot.Y + high.Y);
    }

    private static float Cover(Rect drawing, List<Rect> taken)
    {
        var cover = 0f;
        foreach (var other in taken)
        {
            var w = MathF.Min(drawing.XMax, other.XMax) - MathF.Max(drawing.XMin, other.XMin);
            var h = MathF.Min(drawing.YMax, other.YMax) - MathF.Max(drawing.YMin, other.YMin);
            if (w > 0 && h > 0)
                cover += w * h;
        }
        return cover;
    }

    /// <summary>How far the object's drawing reaches below and left of its position, and above and right of it.</summary>
    private static (Vector2 Low, Vector2 High) Reach(SceneObject target)
    {
        if (target.GetComponent<Renderer>() is not { } renderer)
            return (Vector2.Zero, Vector2.Zero);
        var box = renderer.Bounds;
        var at = target.Transform.Position;
        return (new Vector2(at.X - box.Min.X, at.Y - box.Min.Y), new Vector2(box.Max.X - at.X, box.Max.Y - at.Y));
    }
}
