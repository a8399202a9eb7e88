using System.Collections;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Timing;

namespace Lettermill.LocalSdks.Ads;

/// <summary>The kept object on which our network keeps its time: every report it makes is raised here, on the main thread.</summary>
public sealed class LocalAdsHost : Component
{
    public const string ObjectName = "LocalAdNetwork";

    private static LocalAdsHost? current;

    /// <summary>The host, made on first use and again after a world reset.</summary>
    public static LocalAdsHost Current
    {
        get
        {
            if (current.IsAlive())
                return current;
            var host = new SceneObject(ObjectName);
            host.KeepAcrossSceneLoads();
            return current = host.AddComponent<LocalAdsHost>();
        }
    }

    /// <summary>Calls the action after that many real seconds, so that a paused or slowed game still hears back.</summary>
    public void After(float seconds, Action action) => StartRoutine(Delay(seconds, action));

    /// <summary>Plays the panel's video frame by frame until it has earned its reward or was closed.</summary>
    public void Play(LocalFullScreenPanel panel) => StartRoutine(Playing(panel));

    private static IEnumerator Playing(LocalFullScreenPanel panel)
    {
        while (!panel.IsClosed && panel.IsRewarded && !panel.RewardEarned)
        {
            panel.Advance();
            yield return null;
        }
    }

    private static IEnumerator Delay(float seconds, Action action)
    {
        yield return Wait.RealSeconds(seconds);
        action();
    }
}
