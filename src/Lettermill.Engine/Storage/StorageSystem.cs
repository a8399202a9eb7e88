using Lettermill.Engine.Runtime;

namespace Lettermill.Engine.Storage;

/// <summary>Flushes the preference store at the end of a frame once a change has waited, and at pause and quit.</summary>
public sealed class StorageSystem : IFrameSystem
{
    public FramePhase Phase => FramePhase.EndOfFrame;

    public void Run() => PreferenceStore.Tick();

    /// <summary>Registers the flushing once; the host and tests call it at start-up.</summary>
    public static void Install()
    {
        World.AddSystem(Instance);
        World.Paused -= OnPause;
        World.Paused += OnPause;
        World.Quitting -= PreferenceStore.Save;
        World.Quitting += PreferenceStore.Save;
    }

    private static readonly StorageSystem Instance = new();

    private static void OnPause(bool paused)
    {
        if (paused)
            PreferenceStore.Save();
    }
}
