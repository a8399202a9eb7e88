using System.Diagnostics;
using Lettermill.Core.Objects;
using Lettermill.Drawing.Region;
using Lettermill.Engine.Maths;

namespace Lettermill.Dev.Play.Steps;

/// <summary>
/// Plays a drawing step, tracing or colouring: it waits for a region to be handed over, faded in and not yet
/// done, then draws along the path the hint hand shows on it, with a small hand's wobble, and lets go.
/// </summary>
public sealed class DrawingStepPlayer(string sceneName, float stepLength, float wobble) : IScenePlayer
{
    /// <summary>A region that is not done after this many strokes along its path never will be.</summary>
    private const int MaxStrokes = 3;

    /// <summary>After a stroke, the region gets this long to judge it, in frames and in real time for its worker.</summary>
    private const int JudgeFrames = 30;

    private const int JudgeMilliseconds = 150;

    private readonly Dictionary<ContourDrawable, int> strokes = [];
    private readonly StepSight sight = new();
    private readonly Stopwatch sinceStroke = new();
    private ContourDrawable? judged;
    private int judgedFrame = -1;

    public string SceneName => sceneName;

    public void Begin(PlayRun run)
    {
    }

    public void Frame(PlayRun run)
    {
        var region = SceneObjects.Components<ContourDrawable>(include_inactive: false)
            .FirstOrDefault(r => r.DrawingEnabled && r.FadeAlpha >= 1 && !r.IsComplete);
        if (region is null)
            return;
        if (ReferenceEquals(region, judged))
        {
            if (judgedFrame < 0)
            {
                judgedFrame = run.Frame;
                sinceStroke.Restart();
            }
            if (run.Frame - judgedFrame < JudgeFrames || sinceStroke.ElapsedMilliseconds < JudgeMilliseconds)
                return;
        }
        var tries = strokes.GetValueOrDefault(region);
        if (tries >= MaxStrokes)
        {
            run.Fail($"{region.SceneObject.Name} was not done after {MaxStrokes} strokes along its path");
            return;
        }
        if (sight.Visible(run, region.SceneObject, region.SceneObject.Name) is null)
            return;
        var paths = region.deriv_info?.Metadata?.PaintPaths;
        if (paths is not { Count: > 0 })
        {
            run.Fail($"{region.SceneObject.Name} shows no path to draw along");
            strokes[region] = MaxStrokes;
            return;
        }
        var rect = region.DrawingZoneFullRect;
        var scale = StepSight.Scale(region.Transform.Position);
        foreach (var path in paths)
        {
            var points = path.Points
                .Select(p => ScreenProbe.ToScreen(region.Transform.TransformPoint(new Vector3(rect.XMin + p.X * rect.Width, rect.YMin + p.Y * rect.Height, 0))))
                .ToList();
            run.Hand.Stroke(points, stepLength * scale, wobble * scale);
        }
        strokes[region] = tries + 1;
        (judged, judgedFrame) = (region, -1);
    }
}
