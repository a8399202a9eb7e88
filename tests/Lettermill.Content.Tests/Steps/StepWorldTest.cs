using Lettermill.Content.Flow;
using Lettermill.Content.Scenes;
using Lettermill.Drawing.Region;
using Lettermill.Engine.Input;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Scenes;

namespace Lettermill.Content.Tests.Steps;

/// <summary>A drawing step loaded as the game loads it, with the pointer driven through the input feed.</summary>
public abstract class StepWorldTest : ContentWorldTest, IDisposable
{
    protected const double Frame = 1.0 / 60;
    private readonly string previousData = Application.DataFolder;

    protected StepWorldTest()
    {
        DataFolder = Path.Combine(Path.GetTempPath(), "lettermill-steps-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        Application.DataFolder = DataFolder;
        SceneList.Register();
        // The step is under test, not what follows it: an empty conveyor and round stand in for the real ones.
        foreach (var (index, name) in new[] { (SceneNames.MainIndex, SceneNames.Main), (SceneNames.WordRoundIndex, SceneNames.WordRound) })
            SceneManager.Register(new SceneDefinition(index, name, _ => { }));
    }

    protected string DataFolder { get; }

    protected static string ActiveScene => SceneManager.ActiveScene.Name;

    protected static void Open(int sceneIndex, string letterKey, string characterId)
    {
        WordInPlay.Set(1, 2, letterKey, characterId);
        SceneManager.LoadNow(sceneIndex);
        Step(2);
    }

    protected static void Step(int frames = 1) => World.StepFrames(frames, Frame);

    protected static bool StepUntil(Func<bool> condition, int maxFrames = 900)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            AwaitMeasuring();
            Step();
        }
        return condition();
    }

    /// <summary>
    /// Strokes are measured on a worker, and stepped frames would race past it: each frame waits here for the
    /// measuring, so that a test sees what a child would see a moment later.
    /// </summary>
    protected static void AwaitMeasuring() =>
        Assert.True(SpinWait.SpinUntil(
            () => !Core.Objects.SceneObjects.Components<ContourDrawable>(include_inactive: true).Any(r => r.IsMeasuring),
            TimeSpan.FromSeconds(10)), "a stroke was still being measured after 10 s");

    /// <summary>The region that is handed to the child now, fully faded in and not yet complete.</summary>
    protected static ContourDrawable? Drawing() =>
        Core.Objects.SceneObjects.Components<ContourDrawable>(include_inactive: false).FirstOrDefault(r => r.DrawingEnabled && r.FadeAlpha >= 1 && !r.IsComplete);

    protected static void PointAt(Vector3 world)
    {
        var screen = Camera.Main!.WorldToScreenPoint(world);
        InputFeed.MovePointer(new Vector2(screen.X, screen.Y));
    }

    /// <summary>Drags a button through the points a frame at a time, wobbling sideways like a small hand.</summary>
    protected static void Stroke(IReadOnlyList<Vector3> points, float wobble, int button = 0, float stepLength = 14)
    {
        var k = 0;
        for (var i = 0; i < points.Count; i++)
        {
            var from = points[Math.Max(0, i - 1)];
            var to = points[i];
            var n = Math.Max(1, (int)MathF.Ceiling((to - from).Length / stepLength));
            for (var s = 1; s <= n; s++)
            {
                var p = from + (to - from) * (s / (float)n);
                var side = MathF.Sin(k * 0.37f) * wobble + MathF.Sin(k * 1.9f) * wobble * 0.3f;
                PointAt(p + new Vector3(side * 0.6f, side, 0));
                if (k++ == 0)
                    InputFeed.PressButton(button);
                Step();
            }
        }
        InputFeed.ReleaseButton(button);
        Step();
    }

    void IDisposable.Dispose()
    {
        Application.DataFolder = previousData;
        Dispose();
        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
