using System.Diagnostics;
using System.Runtime;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Scenes;

namespace Lettermill.Dev.Bench;

/// <summary>
/// Times every frame of the window from the start of one to the start of the next, which takes in the drawing and
/// the present, and splits off the update and any scene load. It keeps the frame rate unbounded, so that a frame
/// costs what its work costs.
/// </summary>
public sealed class FrameLog
{
    private readonly List<FrameRecord> frames = [];
    private readonly Hook[] hooks;
    private readonly TrackingDevice? device;
    private long start;
    private long audioEnd;
    private long renderStart;
    private long renderEnd;
    private bool covered;
    private bool hidden;
    // The log begins with the host's first frame, which is the first of the scene the host opened: it is no more
    // steady than the first frame after any later load, and it has a figure of its own (the first picture).
    private bool firstOfScene = true;
    private Scene? sceneAtStart;
    private double playerMs;
    private int collectionsAtStart;
    private int fullCollectionsAtStart;
    private long allocatedAtStart;
    private TimeSpan pausedAtStart;
    private long playerBytes;
    private long jitAtStart;
    private TimeSpan jitTimeAtStart;

    /// <param name="device">When given, each frame's record holds the first-use work it gave this device.</param>
    public FrameLog(TrackingDevice? device = null)
    {
        this.device = device;
        hooks =
        [
            new Hook(FramePhase.Input, int.MinValue, BeginFrame),
            new Hook(FramePhase.Audio, int.MaxValue, () => audioEnd = Stopwatch.GetTimestamp()),
            new Hook(FramePhase.Render, int.MinValue, BeginDrawing),
            new Hook(FramePhase.Render, int.MaxValue, () => renderEnd = Stopwatch.GetTimestamp()),
            new Hook(FramePhase.EndOfFrame, int.MaxValue, () => Application.TargetFrameRate = 0),
        ];
        foreach (var hook in hooks)
            World.AddSystem(hook);
    }

    public IReadOnlyList<FrameRecord> Frames => frames;

    /// <summary>Fires once a frame when the previous frame has been presented and recorded.</summary>
    public event Action<FrameRecord>? Recorded;

    /// <summary>Counts time that the automatic player spent inside this frame, which is no part of the game's.</summary>
    public void AddPlayerTime(double milliseconds) => playerMs += milliseconds;

    /// <summary>Counts bytes that the automatic player allocated inside this frame, which are no part of the game's.</summary>
    public void AddPlayerBytes(long bytes) => playerBytes += bytes;

    public void Stop()
    {
        foreach (var hook in hooks)
            World.RemoveSystem(hook);
    }

    private void BeginFrame()
    {
        var now = Stopwatch.GetTimestamp();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var paused = GC.GetTotalPauseDuration();
        var jit = JitInfo.GetCompiledMethodCount(currentThread: true);
        var jitTime = JitInfo.GetCompilationTime(currentThread: true);
        if (sceneAtStart is not null)
        {
            var loaded = !ReferenceEquals(sceneAtStart, SceneManager.ActiveScene);
            var update = Stopwatch.GetElapsedTime(start, renderStart).TotalMilliseconds - playerMs;
            var draw = Stopwatch.GetElapsedTime(renderStart, renderEnd).TotalMilliseconds;
            var load = loaded ? Stopwatch.GetElapsedTime(audioEnd, renderStart).TotalMilliseconds : 0;
            var frame = Stopwatch.GetElapsedTime(start, now).TotalMilliseconds - playerMs;
            var gpu = device?.TakeWork() ?? default;
            var collections = GC.CollectionCount(0) - collectionsAtStart;
            var full = GC.CollectionCount(2) - fullCollectionsAtStart;
            var record = new FrameRecord(sceneAtStart.Name, update, draw, Graphics.Stats.Batches, frame, load, covered, loaded, firstOfScene, gpu, collections, hidden,
                allocated - allocatedAtStart - playerBytes, full, (paused - pausedAtStart).TotalMilliseconds, Graphics.Stats.KeptDraws, Graphics.Stats.Drawn,
                (int)(jit - jitAtStart), (jitTime - jitTimeAtStart).TotalMilliseconds);
            frames.Add(record);
            firstOfScene = loaded;
            Recorded?.Invoke(record);
        }
        start = now;
        renderStart = now;
        renderEnd = now;
        audioEnd = now;
        playerMs = 0;
        playerBytes = 0;
        collectionsAtStart = GC.CollectionCount(0);
        fullCollectionsAtStart = GC.CollectionCount(2);
        pausedAtStart = GC.GetTotalPauseDuration();
        jitAtStart = JitInfo.GetCompiledMethodCount(currentThread: true);
        jitTimeAtStart = JitInfo.GetCompilationTime(currentThread: true);
        // Read after the record is kept, so that the log's own list and its listeners are no part of the next frame.
        allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        device?.TakeWork();
        sceneAtStart = SceneManager.ActiveScene;
    }

    private void BeginDrawing()
    {
        renderStart = Stopwatch.GetTimestamp();
        covered = ScreenOverlay.IsVisible;
        hidden = ScreenOverlay.HidesTheScreen;
    }

    private sealed class Hook(FramePhase phase, int order, Action run) : IFrameSystem
    {
        public FramePhase Phase => phase;

        public int Order => order;

        public void Run() => run();
    }
}
