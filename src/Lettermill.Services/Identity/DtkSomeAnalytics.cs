/*
 * Keeps the launch count, the first launch and the foreground time in static fields backed by the
 * local preferences. DoSetUp has to run before the figures are meaningful: it raises the count,
 * loads or records the first launch and starts the session clock. OnPause adds the session to the
 * saved total when the app pauses and restarts the clock when it returns.
 */
using Lettermill.Core.Preferences;
using Lettermill.Core.Singletons;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Timing;

namespace Lettermill.Services.Identity;

/// <summary>Counts launches and keeps the minute of the first launch and the whole minutes spent in the foreground.</summary>
public sealed class DtkSomeAnalytics : GlobalSingletonBehaviour<DtkSomeAnalytics>
{
    public const string KeyCurrentGameLaunchCount = "CurrentGameLaunchCount";
    public const string KeyTimeFirstLaunchInMinutes = "TimeFristLaunchInMinutes";
    public const string KeyTotalGameTimeInMinutes = "TotalGameTimeInMinutes";
    /// <summary>
    /// A tick is 100 nanoseconds, so 60 seconds are 600,000,000 ticks.
    /// </summary>
    public const long TicksToMinutes = 600000000;

    private static int totalGameTimeInMinutes;
    private static long timeSessionsStart;

    static DtkSomeAnalytics() => StaticState.Register(() => (GameLaunchCount, FirstLaunch, totalGameTimeInMinutes, timeSessionsStart) = (0, 0, 0, 0));

    public static int GameLaunchCount { get; set; }

    public static int FirstLaunch { get; set; }

    public static int TimeSinceFirstLaunch => NowMinutes() - FirstLaunch;

    /// <summary>
    /// The division drops the incomplete minute: a saved total of 10 and a session of 150 seconds
    /// give 12.
    /// </summary>
    public static int TotalInGameTime => totalGameTimeInMinutes + (int)((NowTicks() - timeSessionsStart) / TicksToMinutes);

    protected override void DoSetUp()
    {
        GameLaunchCount = LocalPrefs.GetInt(KeyCurrentGameLaunchCount, 0) + 1;
        LocalPrefs.SetInt(KeyCurrentGameLaunchCount, GameLaunchCount);
        // A first launch already on record is kept; the current minute is written only when there
        // is none.
        if (LocalPrefs.GetInt(KeyTimeFirstLaunchInMinutes, out var first))
            FirstLaunch = first;
        else
        {
            FirstLaunch = NowMinutes();
            LocalPrefs.SetInt(KeyTimeFirstLaunchInMinutes, FirstLaunch);
        }
        totalGameTimeInMinutes = LocalPrefs.GetInt(KeyTotalGameTimeInMinutes, 0);
        timeSessionsStart = NowTicks();
        LocalPrefs.Save();
    }

    protected override void OnPause(bool paused)
    {
        if (!paused)
        {
            timeSessionsStart = NowTicks();
            return;
        }
        var total = TotalInGameTime;
        // Less than a full minute has passed since the session start, so there is nothing new to
        // write.
        if (total == totalGameTimeInMinutes)
            return;
        totalGameTimeInMinutes = total;
        LocalPrefs.SetInt(KeyTotalGameTimeInMinutes, total);
        LocalPrefs.Save();
    }

    private static long NowTicks() => Clock.Wall.GetLocalNow().DateTime.Ticks;

    /// <summary>
    /// Minutes are counted from the year 1, which gives a little over a billion today and fits in
    /// an int.
    /// </summary>
    private static int NowMinutes() => (int)(NowTicks() / TicksToMinutes);
}
