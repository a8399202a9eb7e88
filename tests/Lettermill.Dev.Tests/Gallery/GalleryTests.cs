/*
 * Loads the gallery scene into the shared World and works it through InputFeed, as keyboard and
 * mouse would. The constructor resets the world, listens to the log, loads the scene and runs ten
 * frames before each test. Input takes effect only as frames are stepped, so each press or move is
 * followed by at least one.
 */
using Lettermill.Dev.Gallery;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Input;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Runtime;
using Lettermill.Shell.Carousel;

namespace Lettermill.Dev.Tests.Gallery;

/// <summary>
/// World and InputFeed are static, so tests that use them share this collection and run one after
/// another.
/// </summary>
[Collection("World")]
public sealed class GalleryTests : IDisposable
{
    private readonly MemoryLogSink log = new();

    public GalleryTests()
    {
        World.Reset();
        // Added before the scene loads, so that errors from building it are caught too.
        EngineLog.AddSink(log);
        GalleryScene.Load();
        World.StepFrames(10, 1.0 / 60);
    }

    public void Dispose()
    {
        EngineLog.RemoveSink(log);
        World.Reset();
    }

    [Fact]
    public void Every_page_builds_and_the_keys_turn_them_round()
    {
        var pager = SceneObject.FindFirst<GalleryPager>()!;
        Assert.Equal(GalleryPageList.All.Count, pager.Count);
        // One press per page must lead back to page 0. The key is held for one frame and up for
        // three, so that each press counts as a new one.
        for (var i = 0; i < pager.Count; i++)
        {
            InputFeed.PressKey(Key.Right);
            World.StepFrames(1, 1.0 / 60);
            InputFeed.ReleaseKey(Key.Right);
            World.StepFrames(3, 1.0 / 60);
        }
        Assert.Equal(0, pager.Current);
        Assert.DoesNotContain(log.Messages, m => m.Level == LogLevel.Error);
    }

    [Fact]
    public void The_mouse_drags_the_carousel()
    {
        var strip = SceneObject.FindFirst<HScrollProxyWidget>()!;
        InputFeed.MovePointer(new Vector2(640, 440));
        InputFeed.PressButton(0);
        World.StepFrames(1, 1.0 / 60);
        // Fifteen moves of 20 carry the pointer from 640 to 340. The strip has to follow for more
        // than 100 of those 300 units.
        for (var x = 620; x >= 340; x -= 20)
        {
            InputFeed.MovePointer(new Vector2(x, 440));
            World.StepFrames(1, 1.0 / 60);
        }
        Assert.True(strip.Transform.LocalPosition.X < -100, $"the strip is at {strip.Transform.LocalPosition.X}");
    }
}

/// <summary>
/// Keeps this collection from running in parallel with any other.
/// </summary>
[CollectionDefinition("World", DisableParallelization = true)]
public sealed class WorldCollection;
