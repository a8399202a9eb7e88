/*
 * Builds and tears down the world that the drawing tests run in. The constructor resets the global
 * world, points the data folder at a fresh temporary one and adds a camera and settings. Dispose
 * undoes this in turn. In between, tests move the pointer with PointAt or Stroke and advance time
 * with Step or StepUntil. World, Application and InputFeed are static, so these tests must not run
 * side by side.
 */
using Lettermill.Drawing.Region;
using Lettermill.Engine.Input;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;

namespace Lettermill.Drawing.Tests;

/// <summary>A fresh world with a main camera, colouring settings and a data folder of its own; tests drive the pointer.</summary>
[Collection("World")]
public abstract class DrawingTest : IDisposable
{
    protected const float FrameTime = 1f / 60;
    /// <summary>
    /// Application.DataFolder is static, so the value found here has to be put back in Dispose.
    /// </summary>
    private readonly string previousDataFolder;

    protected DrawingTest()
    {
        World.Reset();
        previousDataFolder = Application.DataFolder;
        DataFolder = Path.Combine(Path.GetTempPath(), "lettermill-drawing-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        Application.DataFolder = DataFolder;
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        Camera = camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 0, -100);
        Settings = new SceneObject("Settings").AddComponent<ContourAnalyzisSettings>();
        // At 1/60 second a frame, 0.05 seconds is three frames.
        Settings.ZoneFadeDuration = 0.05f;
        Settings.DrawableResolutionOverride = 256;
    }

    protected string DataFolder { get; }

    protected Camera Camera { get; }

    protected ContourAnalyzisSettings Settings { get; }

    public void Dispose()
    {
        World.Reset();
        Application.DataFolder = previousDataFolder;
        try
        {
            // A folder that can't be removed because of an IOException is left behind and does not
            // fail the test.
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
        GC.SuppressFinalize(this);
    }

    protected static void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            World.Step(FrameTime);
    }

    protected void PointAt(Vector3 world)
    {
        var screen = Camera.WorldToScreenPoint(world);
        InputFeed.MovePointer(new Vector2(screen.X, screen.Y));
    }

    /// <summary>Drags button 0 through the points, one per frame, then lets go.</summary>
    protected void Stroke(IEnumerable<Vector3> points, int button = 0)
    {
        var first = true;
        foreach (var p in points)
        {
            PointAt(p);
            if (first)
                InputFeed.PressButton(button);
            first = false;
            Step();
        }
        InputFeed.ReleaseButton(button);
        Step();
    }

    /// <summary>Steps frames, letting the worker run in real time, until the condition holds or two seconds pass.</summary>
    protected static bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            Step();
            Thread.Sleep(1);
        }
        return condition();
    }
}

[CollectionDefinition("World", DisableParallelization = true)]
public sealed class WorldCollection;
