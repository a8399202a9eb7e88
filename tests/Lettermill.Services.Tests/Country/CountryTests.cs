/*
 * Checks how CountryAnalyzer settles the user's country from a remote value, a stored country
 * config and the device's language and UTC offset, and what it stores and reports. The constructor
 * connects analytics to a fake SDK, so the tests can read the reported event from sdk.Events. Each
 * test sets its remote values, preferences, device or clock before it first calls Init or reads
 * UserCountry, since the answer depends on what is in place then. The last test also runs a local
 * store to cover the replacement of the config.
 */
using Lettermill.Tests.Shared;
using Lettermill.Core.Enums;
using Lettermill.Core.Preferences;
using Lettermill.Core.RemoteValues;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Timing;
using Lettermill.Services.Analytics;
using Lettermill.Services.Country;
using Lettermill.Services.Lifecycle;
using Lettermill.Services.Tests.Support;

namespace Lettermill.Services.Tests.Country;

public sealed class CountryTests : ServicesTest
{
    /// <summary>
    /// Both countries list English, so the language alone cannot decide between them and the UTC
    /// offset has to. Version 3 is the number a downloaded config must beat.
    /// </summary>
    private const string AuAndGb = """{"version":3,"countries":[{"code":"AU","systemLanguage":["English"],"utcOffset":["10:00:00"]},{"code":"GB","systemLanguage":["English"],"utcOffset":["00:00:00"]}]}""";
    /// <summary>
    /// A mid-year moment, which falls inside the daylight saving period that Zone builds.
    /// </summary>
    private static readonly DateTimeOffset June = new(2026, 6, 15, 3, 0, 0, TimeSpan.Zero);
    private readonly FakeAnalyticsSdk sdk = new();

    /// <summary>
    /// The device speaks en-AU unless a test replaces it. The services must be given the fake SDK
    /// before they are configured, and the final wait lets it become enabled so that events sent by
    /// a test are recorded.
    /// </summary>
    public CountryTests()
    {
        Application.Device = new DesktopDevice(hasNetwork: true) { Languages = ["en-AU"] };
        CloudServicesBootstrap.UseService(sdk);
        CloudAnalyticsBootstrap.UseSdk(sdk);
        CloudAnalyticsBootstrap.Configure(false);
        AnalyticsServiceBootstrap.Configure();
        CloudServicesBootstrap.Configure();
        Frames.Until(() => sdk.Enabled);
    }

    /// <summary>
    /// Single throws when the event is missing or was sent twice, so reading this also proves that
    /// there was exactly one report.
    /// </summary>
    private string? Conclusion => sdk.Events.Single(e => e.Name == "dtk_goo_ad_userCountry").Parameters!.Single(p => p.Name == "conclusion").Value as string;

    [Fact]
    public void A_remote_country_is_stored_and_reported_once()
    {
        Remote.Values["dtk_ad_userCountry"] = "US";
        Assert.Equal(DovaAppCountryCode.US, CountryAnalyzer.UserCountry);
        Assert.Equal("US", Conclusion);
        // Saved before Restart so that the second start can work from the stored country.
        LocalPrefs.Save();

        Restart();
        // The fake SDK belongs to the test and outlives Restart, so the first report is removed
        // before checking that no second one follows.
        sdk.Events.Clear();
        Assert.Equal(DovaAppCountryCode.US, CountryAnalyzer.UserCountry);
        Assert.Empty(sdk.Events);
    }

    /// <summary>
    /// Enum parsing accepts "999" as a number even when no member has that value, so a successful
    /// parse is not enough to make it a country. "Atlantis" fails as a name.
    /// </summary>
    [Theory]
    [InlineData("999")]
    [InlineData("Atlantis")]
    public void A_remote_value_that_is_no_country_gives_UN_and_is_not_kept(string remote)
    {
        Remote.Values["dtk_ad_userCountry"] = remote;
        Assert.Equal(DovaAppCountryCode.UN, CountryAnalyzer.UserCountry);
        Assert.False(LocalPrefs.HasKey(CountryAnalyzer.UserCountryKey));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_device_rules_take_standard_time_so_daylight_saving_changes_nothing(bool daylightSaving)
    {
        Clock.Wall = new ManualTime(June, Zone(daylightSaving));
        // This value names no single country, so the device rules decide: English and +10:00 match
        // AU, while GB needs +00:00.
        Remote.Values["dtk_ad_userCountry"] = "RestOfWorld";
        LocalPrefs.SetBy(CountryAnalyzer.UserCountryConfig, AuAndGb);
        Assert.Equal(DovaAppCountryCode.AU, CountryAnalyzer.UserCountry);
        Assert.False(LocalPrefs.HasKey(CountryAnalyzer.UserCountryKey));
        // In the daylight saving row local time is eleven hours ahead, but the reported offset
        // must still be the standard ten.
        Assert.Contains(sdk.Events.Single().Parameters!, p => p is { Name: "userUtcOffset", Value: "10:00:00" });
    }

    /// <summary>
    /// The hours are standard offsets, so Germany is 1 and Ukraine 2 although the clock stands in
    /// June. The Japanese row matches nothing in the built-in config and falls back to UN.
    /// </summary>
    [Theory]
    [InlineData("tr-TR", 3, DovaAppCountryCode.TR)]
    [InlineData("de-DE", 1, DovaAppCountryCode.DE)]
    [InlineData("uk-UA", 2, DovaAppCountryCode.UA)]
    [InlineData("pt-BR", -3, DovaAppCountryCode.BR)]
    [InlineData("ja-JP", 9, DovaAppCountryCode.UN)]
    public void The_built_in_config_seeds_the_device_rules(string locale, int hours, DovaAppCountryCode expected)
    {
        Application.Device = new DesktopDevice(hasNetwork: true) { Languages = [locale] };
        Clock.Wall = new ManualTime(June, TimeZoneInfo.CreateCustomTimeZone("Here", TimeSpan.FromHours(hours), "Here", "Here"));
        CountryAnalyzer.Init();
        // No config was stored beforehand, so its presence now shows that Init wrote the built-in
        // one.
        Assert.True(LocalPrefs.HasKey(CountryAnalyzer.UserCountryConfig));
        Assert.Equal(expected, CountryAnalyzer.UserCountry);
    }

    [Fact]
    public void A_single_country_that_is_not_force_checked_needs_no_device()
    {
        // The device is set to en-AU and the entry gives no language or offset, so UA can only
        // come from being the sole country listed.
        LocalPrefs.SetBy(CountryAnalyzer.UserCountryConfig, """{"version":1,"countries":[{"code":"UA"}]}""");
        Assert.Equal(DovaAppCountryCode.UA, CountryAnalyzer.UserCountry);
    }

    [Fact]
    public void Without_any_source_the_country_is_UN_and_the_remote_result_null()
    {
        LocalPrefs.SetBy(CountryAnalyzer.UserCountryConfig, "");
        Assert.Equal(DovaAppCountryCode.UN, CountryAnalyzer.UserCountry);
        // The parameter carries the word "null" as text, so a missing remote result still shows in
        // the report.
        Assert.Contains(sdk.Events.Single().Parameters!, p => p is { Name: "rsResult", Value: "null" });
    }

    /// <summary>
    /// A leading byte order mark must not spoil the parse. Valid JSON without countries is refused
    /// just like text that is not JSON, and both leave version 3 in place.
    /// </summary>
    [Theory]
    [InlineData("\uFEFF" + """{"version":4,"countries":[{"code":"AU"}]}""", 4)]
    [InlineData("""{"version":4}""", 3)]
    [InlineData("not json", 3)]
    public async Task A_newer_config_is_downloaded_even_after_remote_values_arrived_and_kept_only_when_it_has_countries(string served, int keptVersion)
    {
        await using var server = await StoreServer.StartAsync();
        server.Serve("/app-config/release/country_config.json", served);
        LocalPrefs.SetBy(CountryAnalyzer.UserCountryConfig, AuAndGb);
        // Announces version 4, one above the stored 3. It is set before Init, so the download
        // cannot rely on remote values arriving later.
        Remote.Values["dtk_ad_configCountryVersion"] = "4";
        UseStore(server);
        CountryAnalyzer.Init();
        AppStateEvents.RaiseInited();

        // A good config shows up in the preferences and a bad one only as a warning, so either
        // ends the wait.
        Assert.True(Frames.Until(() => LocalPrefs.GetBy(CountryAnalyzer.UserCountryConfig)!.Contains("\"version\":4", StringComparison.Ordinal) || Warnings.Any(m => m.Contains("Bad json", StringComparison.Ordinal))));
        Assert.Equal(1, server.CountOf("country_config.json"));
        Assert.Contains($"\"version\":{keptVersion}", LocalPrefs.GetBy(CountryAnalyzer.UserCountryConfig), StringComparison.Ordinal);
    }

    /// <summary>
    /// Both zones have a standard offset of +10:00. The daylight saving one adds an hour from 1
    /// January 02:00 to 31 December 02:00, so nearly the whole year, June included, runs at +11:00.
    /// </summary>
    private static TimeZoneInfo Zone(bool daylightSaving)
    {
        if (!daylightSaving)
            return TimeZoneInfo.CreateCustomTimeZone("Plus10", TimeSpan.FromHours(10), "Plus10", "Plus10");
        // A fixed date rule takes only the time of day from the DateTime, whose date must be the
        // first day of year 1; month and day follow as separate arguments.
        var start = TimeZoneInfo.TransitionTime.CreateFixedDateRule(new DateTime(1, 1, 1, 2, 0, 0), 1, 1);
        var end = TimeZoneInfo.TransitionTime.CreateFixedDateRule(new DateTime(1, 1, 1, 2, 0, 0), 12, 31);
        var rule = TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(new DateTime(2000, 1, 1), new DateTime(2099, 12, 31), TimeSpan.FromHours(1), start, end);
        return TimeZoneInfo.CreateCustomTimeZone("Plus10Summer", TimeSpan.FromHours(10), "Plus10Summer", "Plus10", "Plus11", [rule]);
    }
}
