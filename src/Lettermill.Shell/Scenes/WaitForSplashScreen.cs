using Lettermill.Engine.Objects;
using Lettermill.Engine.Timing;

namespace Lettermill.Shell.Scenes;

/// <summary>
/// Holds a scene still (time stopped, listed objects inactive) while the start-up splash shows, then restores
/// it. The desktop engine shows no splash of its own, so the hold ends at the first frame.
/// </summary>
public sealed class WaitForSplashScreen : Component
{
    public bool alwaysEnable;
    public List<SceneObject?> objects = [];

    private List<bool> states = [];

    /// <summary>Whether the engine's start-up splash is over; it has none, so always.</summary>
    public static bool SplashFinished => true;

    protected override void OnCreate()
    {
        states = [.. new bool[objects.Count]];
        Clock.TimeScale = 0;
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i] is not { } obj || !obj.IsAlive())
                continue;
            states[i] = obj.ActiveSelf;
            obj.SetActive(false);
        }
    }

    protected override void OnUpdate()
    {
        if (!SplashFinished)
            return;
        Clock.TimeScale = 1;
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i] is { } obj && obj.IsAlive())
                obj.SetActive(alwaysEnable || states[i]);
        }
        Enabled = false;
    }
}
