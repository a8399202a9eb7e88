using Lettermill.Alphabet.BoxGame.Measuring;
using Lettermill.Content.Flow;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Timing;

namespace Lettermill.Content.WordRound.Steps;

/// <summary>
/// Slides a dropped letter or part out from under the house, so that the next press on it picks it up rather than
/// leaving the round; anywhere else it stays where it fell. Finishes once it has slid.
/// </summary>
public sealed class ClearOfHouse : GraphAction
{
    private const float SlideSeconds = 0.2f;

    /// <summary>What slides; the graph's own object when not given.</summary>
    public Variable<SceneObject?>? Target { get; init; }

    private Vector3 from;
    private Vector3 to;
    private float time;

    protected override void OnEnter()
    {
        time = 0;
        if (ObjectOrOwner(Target) is not { } thing || !thing.IsAlive() || SceneObject.FindFirst<HomeButton>() is not { } house)
        {
            Finish();
            return;
        }
        var half = GetBoundsSize.Instance.GetBoundsAll(thing.Transform).Size / 2;
        from = thing.Transform.Position;
        to = house.Clear(from, new Vector2(half.X, half.Y));
        if (to == from)
            Finish();
    }

    protected override void OnFrame()
    {
        if (ObjectOrOwner(Target) is not { } thing || !thing.IsAlive())
        {
            Finish();
            return;
        }
        time += Clock.DeltaTime;
        var t = Math.Min(time / SlideSeconds, 1);
        thing.Transform.Position = Vector3.Lerp(from, to, 1 - (1 - t) * (1 - t));
        if (t >= 1)
            Finish();
    }
}
