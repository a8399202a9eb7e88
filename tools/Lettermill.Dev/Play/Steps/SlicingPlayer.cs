using Lettermill.Content.Flow;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;

namespace Lettermill.Dev.Play.Steps;

/// <summary>
/// Plays slicing: once the dashed line across a present lies still, swipes along it from its first dash to its
/// last. On the first present it swipes across the line once on purpose, which must only let it try again.
/// </summary>
public sealed class SlicingPlayer : IScenePlayer
{
    private const string DashesName = "Dashes";
    private const string DashName = "dash";

    /// <summary>A line still there this long after a swipe along it was not cut: swipe again, a few times at most.</summary>
    private const int RetryFrames = 90;

    private const int MostSwipes = 8;
    private const int SwipeFrames = 20;
    private const int FramesAfterSwipe = 20;

    private readonly StepSight sight = new();
    private SceneObject? swipedLine;
    private int swipedFrame;
    private bool wrongSwipeMade;
    private int swipes;

    public string SceneName => SceneNames.Slicing;

    public void Begin(PlayRun run)
    {
    }

    public void Frame(PlayRun run)
    {
        if (swipes >= MostSwipes || StepSight.Find(DashesName) is not { } dashes)
            return;
        var line = dashes.Transform.Children.Select(c => c.SceneObject).Where(d => d.Name == DashName && d.ActiveInHierarchy).ToList();
        if (line.Count < 2 || !sight.AtRest(line[0], 10))
            return;
        if (ReferenceEquals(line[0], swipedLine) && run.Frame - swipedFrame < RetryFrames)
            return;
        foreach (var dash in line)
        {
            if (sight.Visible(run, dash, "the dashed line") is null)
                return;
        }
        var from = ScreenProbe.ToScreen(line[0].Transform.Position);
        var to = ScreenProbe.ToScreen(line[^1].Transform.Position);
        if (!wrongSwipeMade)
        {
            // Across the line through its middle: the present only wobbles.
            var middle = (from + to) / 2;
            var across = new Vector2(-(to.Y - from.Y), to.X - from.X) * 0.5f;
            run.Hand.Drag(middle - across, middle + across, SwipeFrames);
            wrongSwipeMade = true;
        }
        else
        {
            run.Hand.Drag(from, to, SwipeFrames);
            (swipedLine, swipedFrame) = (line[0], run.Frame);
        }
        run.Hand.Wait(FramesAfterSwipe);
        swipes++;
    }
}
