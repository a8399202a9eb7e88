using System.Diagnostics;
using System.Globalization;
using Lettermill.Core.Objects;
using Lettermill.Drawing.Region;
using Lettermill.Engine.Maths;

namespace Lettermill.Dev.Play.Steps;

/// <summary>
/// Plays a drawing step, tracing or colouring: it waits for a region to be handed over, faded in and not yet
/// done, then draws along the path the hint hand shows on it, with a small hand's wobble, and lets go. On the
/// first region that shows no paint yet, when asked, it first dabs once and scribbles the path beside the shape,
/// which must complete nothing.
/// </summary>
public sealed class DrawingStepPlayer(string sceneName, float stepLength, float wobble, bool missFirst) : IScenePlayer
{
    /// <summary>A region that is not done after this many strokes along its path never will be.</summary>
    private const int MaxStrokes = 3;

    /// <summary>After a stroke has been measured, the region gets this many frames to accept it, well short of the idle hint.</summary>
    private const int JudgeFrames = 45;

    /// <summary>
    /// Real seconds a stroke's measuring may take on its worker. Stepped frames would race past it, so play holds
    /// the frames until the measuring is done, as a real frame would have waited for it.
    /// </summary>
    private const double MeasureSeconds = 10;

    /// <summary>Pixels between the shape and a scribble beside it, and the length of a dab.</summary>
    private const float BesideGap = 40;

    private const float DabLength = 6;

    private readonly Dictionary<ContourDrawable, int> strokes = [];
    private readonly StepSight sight = new();
    private ContourDrawable? judged;
    private int judgedFrame = -1;
    private ContourDrawable? missed;
    private bool missTried;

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
            if (!Measured(run, region))
                return;
            if (judgedFrame < 0)
                judgedFrame = run.Frame;
            if (run.Frame - judgedFrame < JudgeFrames)
                return;
        }
        if (missed is not null && !ReferenceEquals(region, missed))
        {
            run.Fail($"a dab and a scribble beside {missed.SceneObject.Name} completed it");
            missed = null;
        }
        var tries = strokes.GetValueOrDefault(region);
        if (tries >= MaxStrokes)
        {
            run.Fail(string.Create(CultureInfo.InvariantCulture,
                $"{region.SceneObject.Name} was not done after {MaxStrokes} strokes along its path ({region.Completeness:0.00} coloured)"));
            return;
        }
        if (sight.Visible(run, region.SceneObject, region.SceneObject.Name) is not { } outline)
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
        var drawn = paths.Select(path => path.Points
            .Select(p => ScreenProbe.ToScreen(region.Transform.TransformPoint(new Vector3(rect.XMin + p.X * rect.Width, rect.YMin + p.Y * rect.Height, 0))))
            .ToList()).ToList();
        // A part coloured on an earlier visit comes back coloured, and any stroke on it finishes it.
        if (missFirst && !missTried && !region.HoldsPaint)
        {
            missTried = true;
            Miss(run, region, outline, drawn[0], scale);
            return;
        }
        foreach (var points in drawn)
            run.Hand.Stroke(points, stepLength * scale, wobble * scale);
        strokes[region] = tries + 1;
        (judged, judgedFrame, missed) = (region, -1, null);
    }

    /// <summary>Waits, without letting a frame pass, until the region's last stroke has been measured; false when it never is.</summary>
    private bool Measured(PlayRun run, ContourDrawable region)
    {
        var clock = Stopwatch.StartNew();
        while (region.IsMeasuring)
        {
            if (clock.Elapsed.TotalSeconds > MeasureSeconds)
            {
                run.Fail($"{region.SceneObject.Name} was still measuring a stroke after {MeasureSeconds} s");
                strokes[region] = MaxStrokes;
                judged = null;
                return false;
            }
            Thread.Sleep(1);
        }
        return true;
    }

    /// <summary>A dab at the path's start and the path drawn again beside the shape, where there is room on screen.</summary>
    private void Miss(PlayRun run, ContourDrawable region, Rect outline, List<Vector2> path, float scale)
    {
        run.Hand.Stroke([path[0], path[0] + new Vector2(DabLength, DabLength * 0.7f)], stepLength * scale, 0);
        var view = ScreenProbe.Viewport;
        var shift = outline.Width + BesideGap;
        var right = outline.X + outline.Width + shift <= view.X + view.Width;
        var left = outline.X - shift >= view.X;
        if (right || left)
        {
            var by = new Vector2(right ? shift : -shift, 0);
            run.Hand.Stroke([.. path.Select(p => p + by)], stepLength * scale, wobble * scale);
        }
        (judged, judgedFrame, missed) = (region, -1, region);
    }
}
