using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Runtime;

namespace Lettermill.Engine.Tests.Graphs;

/// <summary>The letter game's drop, in small: actions that send several events in one step, as its actions do.</summary>
public sealed class LetterDropTests : WorldTest
{
    private static readonly GraphEvent Arrived = "Arrived";
    private static readonly GraphEvent Found = "CorrectShadowFounded";
    private static readonly GraphEvent NotFound = "Not";
    private static readonly GraphEvent Dropped = "Dropped";

    private readonly List<SceneObject?> seenOnSnapping = [];

    [Fact]
    public void A_shadow_walk_ends_when_its_first_arrival_leaves_the_drag()
    {
        var (machine, shadows) = Play(start: "Dragged");
        World.Step(1.0 / 60);

        Assert.Equal("Snapping", machine.ActiveStateName);
        Assert.Equal([shadows[0]], seenOnSnapping);
    }

    [Fact]
    public void A_drop_near_two_shadows_snaps_once_and_the_later_events_are_ignored()
    {
        var (machine, shadows) = Play(start: "Waiting");
        machine.Send(Dropped);

        Assert.Equal("Snapping", machine.ActiveStateName);
        Assert.Equal([shadows[0]], seenOnSnapping);
        // The drop went on writing after the state had changed: the variable holds the last shadow it met.
        Assert.Same(shadows[1], machine.Get<SceneObject?>("shadow"));
    }

    private (GraphMachine Machine, SceneObject[] Shadows) Play(string start)
    {
        var letter = new SceneObject("LETTER_A");
        var shadows = new[] { Shadow(1), Shadow(-1), Shadow(500) };
        var template = new GraphTemplate("PlayableLetter", graph =>
        {
            var shadow = graph.Variable<SceneObject?>("shadow");
            graph.State("Waiting", new Probe()).On(Dropped, "Dropped");
            graph.State("Dragged", new WalkShadows { Shadows = shadows, Store = shadow }).On(Arrived, "Snapping");
            graph.State("Dropped", new PickShadow { Shadows = shadows, Store = shadow }).On(Found, "Snapping").On(NotFound, "Waiting");
            graph.State("Snapping", new Reader<SceneObject?> { Source = shadow, Seen = seenOnSnapping });
            graph.StartAt(start);
        });
        var machine = letter.Add(new GraphMachine { Template = template });
        World.Step(1.0 / 60);
        return (machine, shadows);
    }

    private static SceneObject Shadow(float x)
    {
        var shadow = new SceneObject("Shadow_A");
        shadow.Transform.Position = new Vector3(x, 0, 0);
        return shadow;
    }

    private static bool WithinReach(SceneObject letter, SceneObject shadow) =>
        (letter.Transform.Position - shadow.Transform.Position).Length < 10;

    /// <summary>Looks for shadows every frame while dragged; leaving empties its list.</summary>
    private sealed class WalkShadows : GraphAction
    {
        private readonly List<SceneObject> found = [];

        public required SceneObject[] Shadows { get; init; }

        public required Variable<SceneObject?> Store { get; init; }

        protected override void OnEnter() => found.AddRange(Shadows);

        protected override void OnFrame()
        {
            // By index: an arrival that leaves the state empties the list under the walk.
            for (var i = 0; i < found.Count; i++)
            {
                if (!WithinReach(Owner, found[i]))
                    continue;
                Store.Value = found[i];
                Send(Arrived);
            }
        }

        protected override void OnLeave() => found.Clear();
    }

    /// <summary>On a drop, reports every shadow within reach, then that the check is over, and finishes.</summary>
    private sealed class PickShadow : GraphAction
    {
        public required SceneObject[] Shadows { get; init; }

        public required Variable<SceneObject?> Store { get; init; }

        protected override void OnEnter()
        {
            foreach (var shadow in Shadows)
            {
                if (!WithinReach(Owner, shadow))
                    continue;
                Store.Value = shadow;
                Send(Found);
            }
            Send(NotFound);
            Finish();
        }
    }
}
