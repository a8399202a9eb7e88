/*
 * Times colouring on the main thread in one World, in stages that build on each other. Run stages
 * a camera and settings, has Readiness build and time a tracing region, and keeps the last one so
 * that MeanFrame can time idle frames and then frames in which Along sweeps the pointer over it.
 * It then destroys that region, times a colouring region the same way and ends with the painting
 * test. Frames are stepped by hand through World.Step, so the order of the stages decides what
 * each timing includes.
 */
using System.Diagnostics;
using System.Globalization;
using Lettermill.Alphabet.Letters;
using Lettermill.Content.Characters;
using Lettermill.Content.Steps.Regions;
using Lettermill.Drawing.Hint;
using Lettermill.Drawing.Region;
using Lettermill.Engine.Input;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;

namespace Lettermill.Dev.Bench;

/// <summary>
/// Colouring: how long a tracing region and a colouring region take from being handed to the child to its first paintable frame, what a
/// fast continuous stroke costs the main thread a frame beside an idle frame, and the first-run stroke test.
/// </summary>
public sealed class PaintingBench : IBenchGroup
{
    private const double ReadyGoal = 100;
    private const double StrokeGoal = 2;
    private const float FrameTime = 1f / 60;
    /// <summary>
    /// Two simulated seconds at 1/60 s a step; the idle and the stroke means both use this count,
    /// so they can be subtracted.
    /// </summary>
    private const int StrokeFrames = 120;

    /// <summary>A quick hand: world units the pointer moves a frame.</summary>
    private const float StrokeSpeed = 40;

    private const string Letter = "S";
    private const string ColouredCharacter = "KOSHKA";
    /// <summary>
    /// Must be at least 1: with 0, Readiness would return a null region.
    /// </summary>
    private const int WarmRegions = 3;

    public string Name => "painting";

    public string Summary => "region readiness, stroke cost a frame, first-run painting test";

    public void Run(BenchReport report)
    {
        World.Reset();
        var (camera, settings) = Stage();
        var glyph = LetterStrokes.LoadFromContent(Application.ContentFolder)[Letter];
        var source = LetterRegions.Sources(glyph, new Color32(230, 60, 50, 255))[0];
        var look = new RegionLook(new Color(1, 1, 1, 1), RegionLook.Ink, new Color(0, 0, 0, 0));
        var (region, ready, first) = Readiness(() => ColourableRegions.Build(source, look, look, null));
        report.Figure(Name, $"tracing region of {Letter} ready", ready, Invariant($"raster {region.PaintingPixmap.w}x{region.PaintingPixmap.h}, first of the run {first:F0} ms"),
            Invariant($"goal at most {ReadyGoal} ms"), ready <= ReadyGoal);
        // The fade must be over before idle frames are timed, or any work it does would raise the
        // idle mean and hide part of the stroke's cost.
        while (region.FadeAlpha < 1)
            World.Step(FrameTime);

        var idle = MeanFrame(() => { });
        var centre = LetterRegions.EmCentre(glyph);
        // The points are shifted so that the em centre is the origin, then taken through the
        // region's transform to world space, where Along measures its distances.
        var line = glyph.Strokes[0].Points.Select(p => region.Transform.TransformPoint(new Vector3(p.X - centre.X, p.Y - centre.Y, 0))).ToList();
        var k = 0;
        // The button goes down once and stays down through all the timed frames, which makes them
        // one unbroken stroke.
        InputFeed.PressButton(0);
        var stroke = MeanFrame(() =>
        {
            // k counts frames, so the pointer is 0, 40, then 80 units along the line. This runs
            // before MeanFrame starts its clock, so finding the point and moving the pointer are
            // not in the figure.
            var p = Along(line, StrokeSpeed * k++);
            var screen = camera.WorldToScreenPoint(p);
            InputFeed.MovePointer(new Vector2(screen.X, screen.Y));
        });
        InputFeed.ReleaseButton(0);
        // With an idle mean of 3 ms and a stroke mean of 4.5 ms the cost is 1.5 ms, which meets
        // the goal; timing noise can even make it negative.
        var cost = stroke - idle;
        report.Figure(Name, "fast continuous stroke, main thread a frame", cost, Invariant($"idle frame {idle:F2} ms"),
            Invariant($"goal at most {StrokeGoal} ms"), cost <= StrokeGoal);

        EngineObject.Destroy(region.SceneObject);
        World.Step(FrameTime);
        var picture = CharacterPicture.Load(Application.ContentFolder, ColouredCharacter);
        var part = CharacterRegions.Biggest(picture)[0];
        var partSource = CharacterRegions.Source(picture, part);
        var (coloured, colouredReady, _) = Readiness(() => ColourableRegions.Build(partSource, look, look, look));
        report.Figure(Name, $"colouring region of {ColouredCharacter}'s {part.Id} ready", colouredReady,
            Invariant($"raster {coloured.PaintingPixmap.w}x{coloured.PaintingPixmap.h}"), Invariant($"goal at most {ReadyGoal} ms"), colouredReady <= ReadyGoal);
        EngineObject.Destroy(coloured.SceneObject);

        var test = new SceneObject("PaintingTest").AddComponent<PaintingPerformanceTest>();
        test.ScreenSize = Math.Max(Screen.Width, Screen.Height);
        var timer = Stopwatch.StartNew();
        test.TestPainting();
        // The whole call is timed and shared over PaintingRepeats + 1, so 4 repeats divide the
        // time by 5.
        var one = timer.Elapsed.TotalMilliseconds / (test.PaintingRepeats + 1);
        // The last argument is a constant true: the time is shown beside its target but does not
        // decide the row.
        report.Figure(Name, "first-run test stroke", one, Invariant($"target {test.PaintingTargetTime * 1000:F0} ms"),
            Invariant($"painting resolution divided by {ContourAnalyzisSettings.AutoSpatialResolution:F2}"), true);
        World.Reset();
    }

    /// <summary>
    /// Milliseconds from a region being handed to the child to its first paintable frame: the warm figure, as the
    /// first region of a run also pays for compiling the drawing code, and the first one's.
    /// </summary>
    private static (ContourDrawable Region, double Ready, double First) Readiness(Func<ContourDrawable> build)
    {
        ContourDrawable? region = null;
        var first = 0.0;
        var ready = 0.0;
        for (var i = 0; i < WarmRegions; i++)
        {
            // Only the earlier regions are destroyed here; the last stays alive, and the caller
            // must destroy it.
            if (region is not null)
                EngineObject.Destroy(region.SceneObject);
            // Building and one frame come before the clock starts, so the figure covers only
            // enabling drawing and the frame that follows.
            region = build();
            World.Step(FrameTime);
            var clock = Stopwatch.StartNew();
            region.DrawingEnabled = true;
            World.Step(FrameTime);
            // Overwritten on each pass, so the last region's time is returned as the warm figure.
            ready = clock.Elapsed.TotalMilliseconds;
            if (i == 0)
                first = ready;
        }
        return (region!, ready, first);
    }

    private static (Camera Camera, ContourAnalyzisSettings Settings) Stage()
    {
        var obj = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        obj.Transform.Position = new Vector3(0, 0, -100);
        var camera = obj.AddComponent<Camera>();
        var settings = new SceneObject("Settings").AddComponent<ContourAnalyzisSettings>();
        settings.DrawableResolutionOverride = 512;
        settings.ZoneFadeDuration = 0.1f;
        return (camera, settings);
    }

    /// <summary>The mean main-thread milliseconds of a frame, with the action run before each.</summary>
    private static double MeanFrame(Action before)
    {
        var total = 0.0;
        for (var i = 0; i < StrokeFrames; i++)
        {
            before();
            var start = Stopwatch.GetTimestamp();
            World.Step(FrameTime);
            total += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        return total / StrokeFrames;
    }

    /// <summary>The point at a distance along the line, going back and forth.</summary>
    private static Vector3 Along(IReadOnlyList<Vector3> line, float distance)
    {
        var length = 0f;
        for (var i = 1; i < line.Count; i++)
            length += (line[i] - line[i - 1]).Length;
        // The line is walked there and back, a period of twice its length. For a length of 100,
        // distance 130 becomes 200 - 130 = 70, and distance 250 becomes 50. A zero length gives 0,
        // as a remainder by zero would be NaN.
        var d = length <= 0 ? 0 : distance % (2 * length);
        if (d > length)
            d = 2 * length - d;
        for (var i = 1; i < line.Count; i++)
        {
            var step = (line[i] - line[i - 1]).Length;
            // Repeated points make a step of 0, where d / step would be 0 / 0.
            if (d <= step)
                return line[i - 1] + (line[i] - line[i - 1]) * (step > 0 ? d / step : 0);
            d -= step;
        }
        // Reached when rounding leaves a little of d after the last segment, or when the line has
        // a single point; an empty line throws here.
        return line[^1];
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
