using System.Collections;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Timing;

namespace Lettermill.LocalSdks.Ads;

/// <summary>The kept object on which our network keeps its time: every report it makes is raised here, on the main thread.</summary>
public sealed class LocalAdsHost : Component
{
    public const string ObjectName = "LocalAdNetwork";

    private static LocalAdsHost? current;

    private LocalAdsDrawing? drawing;

    static LocalAdsHost() => StaticState.Register(() => current = null);

    /// <summary>The host, made on first use and again after a world reset.</summary>
    public static LocalAdsHost Current
    {
        get
        {
            if (current.IsAlive())
                return current;
            var host = new SceneObject(ObjectName);
            host.KeepAcrossSceneLoads();
            World.AddSystem(LocalAdsTouches.Instance);
            return current = host.AddComponent<LocalAdsHost>();
        }
    }

    /// <summary>The live host, without making one.</summary>
    public static LocalAdsHost? Active => current.IsAlive() ? current : null;

    /// <summary>The network whose ads this host times and draws.</summary>
    public LocalAdsNetwork? Network { get; internal set; }

    /// <summary>The drawn strip of a banner while it is on screen, else null.</summary>
    public SceneObject? StripOf(LocalBannerView view) => drawing?.StripOf(view);

    /// <summary>The drawn full-screen panel while one shows, else null.</summary>
    public SceneObject? Panel => drawing?.Panel;

    /// <summary>Calls the action after that many real seconds, so that a paused or slowed game still hears back.</summary>
    public void After(float seconds, Action action) => StartRoutine(Delay(seconds, action));

    /// <summary>Plays the panel's video frame by frame until it has earned its reward or was closed.</summary>
    public void Play(LocalFullScreenPanel panel) => StartRoutine(Playing(panel));

    // Drawn after every handler has had its say in the frame, so a show or hide appears in the same frame.
    protected override void OnLateUpdate()
    {
        if (Network is null)
            return;
        drawing ??= new LocalAdsDrawing(SceneObject);
        drawing.Sync(Network);
    }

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
