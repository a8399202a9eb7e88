/*
 * Follows a remote value from a JSON file through the start-up and the fetch to the typed reads,
 * the preference cache and the log. Start configures the services over a local source, and
 * RemoteStartUp then steps frames until the fetch has finished; reads before that see the cache or
 * the default. Cached values live in PreferenceStore under "CloudRemoteConfig__" plus the remote
 * name, and a test plants them there to act as an earlier run. Some reads go to the client itself,
 * since its answer includes a found flag.
 */
using Lettermill.Core.Analytics;
using Lettermill.Core.RemoteValues;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Storage;

namespace Lettermill.Core.Tests.RemoteValues;

public sealed class CloudRemoteConfigTests : WorldTest
{
    private static readonly AnalyticsKey Service = new DtkAnalyticsKey("ss", "ssSrv").SetStore();
    /// <summary>
    /// The value under this key may be returned to the caller but must reach neither the log nor
    /// the cache.
    /// </summary>
    private static readonly AnalyticsKey Token = new DtkAnalyticsKey("ss", "ovhToken").SetStore();

    [Fact]
    public void Remote_values_arrive_some_frames_after_start_up_and_are_cached_by_their_remote_name()
    {
        Start("""{ "dtk_ss_ssSrv": 7, "dtk_ui_rate": 0.25, "dtk_ui_on": true, "dtk_ui_name": "fox", "dtk_ui_big": 4294967297 }""");
        // No frame has run since the start, so the fetched 7 is not visible yet and the default
        // comes back as not found.
        Assert.Equal((3, false), Client.GetInteger(Service, 3));

        Assert.True(RemoteStartUp.FramesUntilInitialized() >= 2);

        Assert.Equal(7, RemoteConfig.GetInteger(Service, out var source, 3));
        Assert.Equal(Source.CloudRemoteConfig, source);
        Assert.Equal(7, PreferenceStore.GetInt("CloudRemoteConfig__dtk_ss_ssSrv"));
        Assert.Equal(0.25f, RemoteConfig.GetFloat("dtk_ui_rate".AsAnalyticsKey()));
        Assert.True(RemoteConfig.GetBool("dtk_ui_on".AsAnalyticsKey()));
        Assert.Equal("fox", RemoteConfig.GetString("dtk_ui_name".AsAnalyticsKey()));
        // 4294967297 is 2^32 + 1, so keeping the low 32 bits leaves 1: a number too large wraps
        // and does not count as a failed conversion.
        Assert.Equal(1, RemoteConfig.GetInteger("dtk_ui_big".AsAnalyticsKey()));
        Assert.Contains(Messages(LogLevel.Info), m => m == "Source: Remote, key: 'dtk_ss_ssSrv', value: '7', default: '3'");
        Assert.Empty(Messages(LogLevel.Warning));
    }

    [Fact]
    public void Before_the_fetch_a_read_answers_the_cache_even_without_caching_and_a_bool_is_true_only_for_1()
    {
        PreferenceStore.SetInt("CloudRemoteConfig__dtk_ss_ssSrv", 5);
        PreferenceStore.SetInt("CloudRemoteConfig__dtk_ui_on", 2);
        Start(null);

        // Passing cache: false does not stop the client from reading the cache; the stored 5 still
        // wins over the default 3.
        Assert.Equal((5, true), Client.GetInteger(Service, 3, cache: false));
        // The cached 2 counts as found but is not 1, so the answer is false and the default of
        // true does not apply.
        Assert.Equal((false, true), Client.GetBool("dtk_ui_on".AsAnalyticsKey(), true));
        Assert.Equal(("d", false), Client.GetString("dtk_ui_name".AsAnalyticsKey(), "d"));
        Assert.Contains("Source Cache, key: 'dtk_ss_ssSrv', value: '5', default: '3'", Messages(LogLevel.Info));
        // Lets the start-up that is still under way finish before the test ends.
        RemoteStartUp.FramesUntilInitialized();
    }

    [Fact]
    public void A_value_that_does_not_convert_is_not_found_and_caches_nothing()
    {
        Start("""{ "dtk_ss_ssSrv": "many", "dtk_ui_rate": "fast" }""");
        // One key has a cached value and the other has none, to show both ways a failed conversion
        // can end.
        PreferenceStore.SetFloat("CloudRemoteConfig__dtk_ui_rate", 0.5f);
        RemoteStartUp.FramesUntilInitialized();

        Assert.Equal((3, false), Client.GetInteger(Service, 3));
        Assert.False(PreferenceStore.HasKey("CloudRemoteConfig__dtk_ss_ssSrv"));
        // "fast" is no number, so the read falls back to the cached 0.5, reports it as found and
        // leaves the cache as it was.
        Assert.Equal((0.5f, true), Client.GetFloat("dtk_ui_rate".AsAnalyticsKey(), 2f));
        Assert.Equal(0.5f, PreferenceStore.GetFloat("CloudRemoteConfig__dtk_ui_rate"));
        // Each of the two failed conversions logs one error.
        Assert.Equal(2, Messages(LogLevel.Error).Count());
    }

    [Fact]
    public void A_secret_is_answered_but_never_logged_or_cached()
    {
        Start("""{ "dtk_ss_ovhToken": "s3cr3t-value" }""");
        RemoteStartUp.FramesUntilInitialized();

        Assert.Equal("s3cr3t-value", RemoteConfig.GetString(Token));
        Assert.False(PreferenceStore.HasKey("CloudRemoteConfig__dtk_ss_ovhToken"));
        // Looks through the messages of every level, not just the line that reports the read.
        Assert.DoesNotContain(Log.Messages, m => m.Message.Contains("s3cr3t", StringComparison.Ordinal));
    }

    [Fact]
    public void A_remote_value_is_logged_on_one_line_whatever_it_holds()
    {
        // In this raw string the escapes are left for the JSON parser, so the fetched value holds
        // a real line break and a real escape character.
        Start("""{ "dtk_ui_name": "fox\n2026-01-01 00:00:00.000 ERROR forged\u001b[2J" }""");
        RemoteStartUp.FramesUntilInitialized();

        Assert.Equal("fox\n2026-01-01 00:00:00.000 ERROR forged\u001b[2J", RemoteConfig.GetString("dtk_ui_name".AsAnalyticsKey()));
        var read = Assert.Single(Messages(LogLevel.Info), m => m.StartsWith("Source: Remote, key: 'dtk_ui_name'", StringComparison.Ordinal));
        // The caller gets the value unchanged, while the log spells its control characters out as
        // visible escapes, so one read stays one line.
        Assert.Equal("Source: Remote, key: 'dtk_ui_name', value: 'fox\\n2026-01-01 00:00:00.000 ERROR forged\\u001b[2J', default: ''", read);
    }

    [Theory]
    [InlineData(null, 0)]
    [InlineData("absent.json", 1)]
    [InlineData("", 1)]
    [InlineData("[1, 2]", 1)]
    [InlineData("{ \"truncated\": ", 1)]
    public void Without_a_usable_source_the_start_up_still_finishes_with_at_most_one_warning(string? content, int warnings)
    {
        string? source = null;
        if (content is not null)
        {
            source = Path.Combine(DataFolder, "remote.json");
            // For "absent.json" the path is passed on but no file is written; the other texts
            // become the content of an existing file.
            if (content != "absent.json")
                File.WriteAllText(source, content);
        }
        PreferenceStore.SetInt("CloudRemoteConfig__dtk_ss_ssSrv", 4);
        Start(source);
        RemoteStartUp.FramesUntilInitialized();

        // Having no source at all is a normal set-up and gives no warning; a source that is
        // missing or unusable gives one.
        Assert.Equal(warnings, Messages(LogLevel.Warning).Count());
        Assert.All(Messages(LogLevel.Warning), m => Assert.EndsWith("cached or default values apply", m, StringComparison.Ordinal));
        Assert.Equal(4, RemoteConfig.GetInteger(Service, 3));
        Assert.Equal(9, RemoteConfig.GetInteger("dtk_ui_none".AsAnalyticsKey(), 9));
        Assert.Empty(Messages(LogLevel.Error));
    }

    [Fact]
    public void A_callback_registered_after_the_check_runs_at_once_with_its_status()
    {
        Start(null);
        RemoteStartUp.FramesUntilInitialized();
        DependencyStatus? status = null;
        // The check is already over, so the callback runs inside this call and the status is set
        // by the next line.
        CloudServicesBootstrap.RegisterCallback(s => status = s);
        Assert.Equal(DependencyStatus.UnavailableMissing, status);
    }

    /// <summary>
    /// Single throws unless exactly one client is registered, so each use also checks that. It can
    /// be read only after Start.
    /// </summary>
    private static IRemoteConfig Client => RemoteConfigServiceLocator.All().Single();

    private static void Start(string? json)
    {
        // Text that begins with a brace is JSON to be put in a file; anything else, null included,
        // is handed on as the source path.
        if (json is null || !json.TrimStart().StartsWith('{'))
        {
            RemoteStartUp.Configure(json);
            return;
        }
        var path = Path.Combine(Engine.Platform.Application.DataFolder, "remote.json");
        File.WriteAllText(path, json);
        RemoteStartUp.Configure(path);
    }
}
