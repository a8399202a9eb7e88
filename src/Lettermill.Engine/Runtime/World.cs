using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Scenes;
using Lettermill.Engine.Timing;

namespace Lettermill.Engine.Runtime;

/// <summary>
/// Runs frames. One <see cref="Step"/> is: time advances; input systems; pending start handlers; fixed steps;
/// update handlers; routines and delayed calls; animation; late update handlers; sound; destruction; a pending
/// scene load; drawing; end-of-frame routines; end-of-frame systems. Headless, nothing draws and the clock is
/// whatever the caller steps it by.
/// </summary>
public static class World
{
    private static readonly Action<Component> UpdateHandler = c => c.RunUpdate();
    private static readonly Action<Component> LateUpdateHandler = c => c.RunLateUpdate();
    private static readonly Action<Component> FixedUpdateHandler = c => c.RunFixedUpdate();
    private static readonly List<IFrameSystem>[] Systems = Enumerable.Range(0, Enum.GetValues<FramePhase>().Length).Select(_ => new List<IFrameSystem>()).ToArray();

    /// <summary>True while a scene or template is being built: new objects get authored ids, and wait to be created.</summary>
    public static bool IsAuthoring { get; internal set; }

    public static bool IsPaused { get; private set; }

    public static bool IsQuitting { get; private set; }

    /// <summary>Raised once when the game is asked to end, after the quit handlers; the host closes the window.</summary>
    public static event Action? QuitRequested;

    /// <summary>After the components heard of a pause or resume; engine services that save listen here.</summary>
    public static event Action<bool>? Paused;

    /// <summary>After the quit handlers, before the host closes; engine services that save listen here.</summary>
    public static event Action? Quitting;

    public static void AddSystem(IFrameSystem system)
    {
        var list = Systems[(int)system.Phase];
        if (list.Contains(system))
            return;
        list.Add(system);
        list.Sort((a, b) => a.Order.CompareTo(b.Order));
    }

    public static void RemoveSystem(IFrameSystem system) => Systems[(int)system.Phase].Remove(system);

    /// <summary>Runs one frame that took <paramref name="realDeltaSeconds"/> of real time.</summary>
    public static void Step(double realDeltaSeconds)
    {
        Clock.BeginFrame(realDeltaSeconds);
        RunSystems(FramePhase.Input);
        Lifecycle.RunPendingStarts();
        RunFixedSteps();
        Lifecycle.Updating.ForEach(UpdateHandler);
        RoutineScheduler.Run(endOfFrame: false);
        RunSystems(FramePhase.Animation);
        Lifecycle.LateUpdating.ForEach(LateUpdateHandler);
        RunSystems(FramePhase.Audio);
        Destroyer.Flush();
        SceneManager.RunPendingLoad();
        RunSystems(FramePhase.Render);
        RoutineScheduler.Run(endOfFrame: true);
        RunSystems(FramePhase.EndOfFrame);
    }

    /// <summary>Runs frames of a fixed length, for tests and the automatic player.</summary>
    public static void StepFrames(int frames, double secondsPerFrame = 1.0 / 60)
    {
        for (var i = 0; i < frames; i++)
            Step(secondsPerFrame);
    }

    /// <summary>Runs frames until the condition holds or the game-time limit passes; answers whether it held.</summary>
    public static bool StepUntil(Func<bool> condition, double maxSeconds, double secondsPerFrame = 1.0 / 60)
    {
        for (double t = 0; t <= maxSeconds; t += secondsPerFrame)
        {
            if (condition())
                return true;
            Step(secondsPerFrame);
        }
        return condition();
    }

    /// <summary>Focus lost (paused) or regained: every live component hears it.</summary>
    public static void SetPaused(bool paused)
    {
        if (IsPaused == paused)
            return;
        IsPaused = paused;
        foreach (var component in Lifecycle.Live.ToArray())
        {
            if (!component.IsDestroyed)
                Lifecycle.Call(component, c => c.RunPause(paused));
        }
        Raise(() => Paused?.Invoke(paused), "A pause listener");
    }

    /// <summary>Ends the game normally: quit handlers run, then the host closes.</summary>
    public static void Quit()
    {
        if (IsQuitting)
            return;
        IsQuitting = true;
        foreach (var component in Lifecycle.Live.ToArray())
        {
            if (!component.IsDestroyed)
                Lifecycle.Call(component, c => c.RunQuit());
        }
        Raise(() => Quitting?.Invoke(), "A quit listener");
        Raise(() => QuitRequested?.Invoke(), "A quit handler");
    }

    /// <summary>A fresh world for a test: no objects, no routines, time at zero, and every registered static reset.</summary>
    public static void Reset()
    {
        Lifecycle.Clear();
        RoutineScheduler.Clear();
        Destroyer.Clear();
        SceneManager.Reset();
        Clock.Reset();
        GameRandom.Reseed(1);
        EngineObject.ResetIds();
        EngineLog.ResetCounters();
        IsPaused = false;
        IsQuitting = false;
        IsAuthoring = false;
        QuitRequested = null;
        StaticState.ResetAll();
    }

    private static void Raise(Action raise, string what)
    {
        try
        {
            raise();
        }
        catch (Exception e)
        {
            EngineLog.Error(e, what);
        }
    }

    private static void RunFixedSteps()
    {
        if (Lifecycle.FixedUpdating.Count == 0)
        {
            Clock.FixedTime = Clock.Time;
            return;
        }
        var steps = 0;
        while (Clock.FixedTime + Clock.FixedDeltaTime <= Clock.Time && steps++ < 10)
        {
            Clock.FixedTime += Clock.FixedDeltaTime;
            Lifecycle.FixedUpdating.ForEach(FixedUpdateHandler);
        }
        if (steps >= 10)
            Clock.FixedTime = Clock.Time;
    }

    private static void RunSystems(FramePhase phase)
    {
        var list = Systems[(int)phase];
        for (var i = 0; i < list.Count; i++)
        {
            try
            {
                list[i].Run();
            }
            catch (Exception e)
            {
                EngineLog.Error(e, $"The {phase} system {list[i].GetType().Name}");
            }
        }
    }
}
