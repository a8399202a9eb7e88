/*
 * Covers launch and play time counting, the choice of the user id and the reading of the install
 * referrer. A hand-moved clock makes elapsed minutes exact, and Restart stands for a new launch
 * that finds what earlier ones stored. The advertising id request and the referrer lookup are
 * replaceable delegates, which the tests set before the call that uses them. Results are read both
 * from the services and from the stored preferences.
 */
using Lettermill.Tests.Shared;
using Lettermill.Core.Preferences;
using Lettermill.Engine.Storage;
using Lettermill.Engine.Timing;
using Lettermill.Services.Identity;
using Lettermill.Services.Referrer;
using Lettermill.Services.Tests.Support;

namespace Lettermill.Services.Tests.Identity;

public sealed class IdentityTests : ServicesTest
{
    private readonly ManualTime time = new(new DateTimeOffset(2026, 12, 28, 10, 0, 0, TimeSpan.Zero));

    public IdentityTests() => Clock.Wall = time;

    [Fact]
    public void Launches_are_counted_from_the_first_one()
    {
        DtkSomeAnalytics.Run(false);
        Assert.Equal(1, DtkSomeAnalytics.GameLaunchCount);
        Assert.Equal(0, DtkSomeAnalytics.TimeSinceFirstLaunch);
        // The default of -1 would give away a missing key when compared with FirstLaunch below.
        var first = LocalPrefs.GetInt(DtkSomeAnalytics.KeyTimeFirstLaunchInMinutes, -1);

        time.Advance(TimeSpan.FromDays(1));
        Restart();
        // The clock is set again after Restart so that the second launch sees the advanced time.
        Clock.Wall = time;
        DtkSomeAnalytics.Run(false);

        Assert.Equal(2, DtkSomeAnalytics.GameLaunchCount);
        Assert.Equal(first, DtkSomeAnalytics.FirstLaunch);
        // One day is 1440 minutes, counted from the stored first launch and not from the restart.
        Assert.Equal(24 * 60, DtkSomeAnalytics.TimeSinceFirstLaunch);
    }

    [Fact]
    public void Only_whole_foreground_minutes_are_added_at_a_pause()
    {
        DtkSomeAnalytics.Run(false);
        // 59 seconds hold no whole minute, so nothing is stored. The next 61 seconds add 1; the
        // total would be 2 if the earlier 59 were carried over, so the remainder is dropped at a
        // pause.
        time.Advance(TimeSpan.FromSeconds(59));
        Engine.Runtime.World.SetPaused(true);
        Assert.False(LocalPrefs.HasKey(DtkSomeAnalytics.KeyTotalGameTimeInMinutes) && LocalPrefs.GetBy(DtkSomeAnalytics.KeyTotalGameTimeInMinutes) != "");
        Engine.Runtime.World.SetPaused(false);
        time.Advance(TimeSpan.FromSeconds(61));
        Engine.Runtime.World.SetPaused(true);
        Assert.Equal(1, LocalPrefs.GetInt(DtkSomeAnalytics.KeyTotalGameTimeInMinutes, 0));
    }

    [Fact]
    public void An_empty_stored_id_is_replaced_by_a_new_one_that_stays()
    {
        LocalPrefs.SetBy(IdentificationManager.USER_ID_KEY, "");
        IdentificationManager.Run();
        var id = LocalPrefs.GetBy(IdentificationManager.USER_ID_KEY);
        Assert.True(Guid.TryParse(id, out _));
        // The id handed out must be the stored one, or it would change at the next launch.
        Assert.Equal(id, IdentificationManager.UserID);
    }

    [Fact]
    public void An_accepted_advertising_id_request_settles_the_id_on_completion()
    {
        Action<string?, bool, string?>? completion = null;
        // Keeps the callback for later and returns true, which tells the manager that the request
        // was accepted.
        IdentificationManager.RequestAdvertisingId = c => (completion = c) is not null;
        // While the request is pending there is no id yet, and none is made up in its place.
        Assert.Null(IdentificationManager.GetUserId());
        completion!("ad-123", true, null);
        Assert.Equal("ad-123", LocalPrefs.GetBy(IdentificationManager.USER_ID_KEY));
    }

    /// <summary>
    /// A value ends at its second equals sign, so "x=y" gives x. When a key is repeated the last
    /// value wins, and missing keys give null.
    /// </summary>
    [Theory]
    [InlineData("utm_source=abc&utm_medium=cpc&utm_campaign=spring", "abc", "cpc", "spring", null)]
    [InlineData("utm_source=x=y&utm_term=", "x", null, null, null)]
    [InlineData("utm_content=a&utm_content=b", null, null, null, "b")]
    public void A_referrer_link_gives_its_campaign_pieces(string link, string? source, string? medium, string? campaign, string? content)
    {
        var bridge = new FakeReferrer { Link = link, InstallSeconds = 1 };
        AndroidInstallReferrerService.FindReferrerClass = () => bridge;
        var service = AndroidInstallReferrerService.instance;
        service.Init();
        var info = service.ReferrerInfo!.Value;
        Assert.Equal((source, medium, campaign, content), (info.Source, info.Medium, info.Campaign, info.Content));
        // A click time of 0 means unknown and becomes null, while an install time of 1 is read as
        // one second after the Unix epoch.
        Assert.Null(info.ClickTime);
        Assert.Equal(DateTime.UnixEpoch.AddSeconds(1), info.InstallTime);
        // The stored form holds an empty Term both when the link has an empty one and when it has
        // none.
        Assert.Contains("\"Term\":\"\"", PreferenceStore.GetString(AndroidInstallReferrerService.PrefsKey), StringComparison.Ordinal);
    }

    [Fact]
    public void The_organic_link_or_a_missing_class_leaves_the_empty_marker_and_later_launches_never_ask()
    {
        var bridge = new FakeReferrer { Link = AndroidInstallReferrerService.OrganicLink };
        AndroidInstallReferrerService.FindReferrerClass = () => bridge;
        AndroidInstallReferrerService.instance.Init();
        Assert.Null(AndroidInstallReferrerService.instance.ReferrerInfo);
        // The default "absent" tells a stored empty marker from a key that was never written.
        Assert.Equal("", PreferenceStore.GetString(AndroidInstallReferrerService.PrefsKey, "absent"));

        Restart();
        var asked = new FakeReferrer();
        AndroidInstallReferrerService.FindReferrerClass = () => asked;
        AndroidInstallReferrerService.instance.Init();
        Assert.True(AndroidInstallReferrerService.instance.IsInited);
        // The marker alone must settle the second launch, so the new bridge is never connected to.
        Assert.Equal(0, asked.Connections);
    }

    [Fact]
    public void On_the_desktop_the_referrer_class_is_missing()
    {
        // FindReferrerClass is left as it is, so the built-in lookup runs and finds no such class
        // on the desktop.
        AndroidInstallReferrerService.instance.Init();
        Assert.Contains(Console.Messages, m => m.Message.Contains(AndroidInstallReferrerService.ReferrerServiceClassName + " was not found", StringComparison.Ordinal));
        Assert.True(PreferenceStore.HasKey(AndroidInstallReferrerService.PrefsKey));
        Assert.Equal("", PreferenceStore.GetString(AndroidInstallReferrerService.PrefsKey, "absent"));
    }

    /// <summary>
    /// Is done from the start and never fails, so Init can finish within the call. Connections
    /// shows whether the service was asked at all.
    /// </summary>
    private sealed class FakeReferrer : IInstallReferrerBridge
    {
        public int Connections { get; private set; }

        public string? Link { get; init; }

        public long InstallSeconds { get; init; }

        public bool IsDone => true;

        public string? FailReason => null;

        public string? ReferrerLink => Link;

        public long ReferrerClickTime => 0;

        public long ReferrerInstallTime => InstallSeconds;

        public void ConnectToService() => Connections++;
    }
}
