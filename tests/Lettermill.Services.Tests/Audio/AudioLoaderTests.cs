/*
 * Checks how AudioLoader picks bundle versions from a version table, which tables it refuses, and
 * how one bundle download is shared between callers. The tests put a table under
 * AudioLoader._configversion_key before calling Init or asking for a bundle, because that saved
 * text is the starting point for the lookups. Those that need a newer table or a real bundle also
 * start a StoreServer, point the services at it with UseStore and wait through Frames.Until.
 * Refusals are recognised by their text in Warnings.
 */
using System.Net;
using Lettermill.Core.Preferences;
using Lettermill.Services.Audio;
using Lettermill.Services.Tests.Support;

namespace Lettermill.Services.Tests.Audio;

public sealed class AudioLoaderTests : ServicesTest
{
    /// <summary>
    /// Bundle "a" has version 1 at 0.5.0, 3 at 1.2 and 2 at 1.2.0, while "b" appears only at 1.0.0.
    /// System.Version treats 1.2 as lower than 1.2.0 because its build part is undefined, so these
    /// are two separate entries.
    /// </summary>
    private const string Table = """{"VersionOfFile":1,"VersionsInfo":[{"AppVersion":"0.5.0","BundleVersions":[{"Name":"a","Version":1}]},{"AppVersion":"1.0.0","BundleVersions":[{"Name":"b","Version":7}]},{"AppVersion":"1.2","BundleVersions":[{"Name":"a","Version":3}]},{"AppVersion":"1.2.0","BundleVersions":[{"Name":"a","Version":2}]}]}""";

    /// <summary>
    /// For "a" at 1.1.5 the nearest entry below is 1.0.0, which lists only "b", so the search must
    /// go on down to 0.5.0 and give 1. The result -1 means that no entry at or below the app
    /// version names the bundle.
    /// </summary>
    [Theory]
    [InlineData("0.9.0", "a", 1)]
    [InlineData("1.1.5", "a", 1)]
    [InlineData("1.2.0", "a", 2)]
    [InlineData("1.3.0", "a", 2)]
    [InlineData("1.2.0", "b", 7)]
    [InlineData("0.4.0", "a", -1)]
    [InlineData("1.3.0", "c", -1)]
    public void The_version_for_an_app_is_found_at_or_below_it(string app, string bundle, int expected)
    {
        LocalPrefs.SetBy(AudioLoader._configversion_key, Table);
        AudioLoader.Init();
        Assert.Equal(expected, AudioLoader.GetHighestSupportedBundleVersion(Version.Parse(app), bundle));
    }

    [Fact]
    public void A_two_part_entry_counts_below_its_three_part_twin()
    {
        LocalPrefs.SetBy(AudioLoader._configversion_key, Table);
        AudioLoader.Init();
        // With false the version asked for is itself left out: 1.2.0 is in the table, yet the
        // answer is 1.2, the next one down.
        Assert.Equal(new Version(1, 2), AudioLoader.GetHighestSupportedAppVersion(new Version(1, 2, 0), false));
    }

    /// <summary>
    /// The rows about names, empty lists and duplicates use 1.0, which passes the version check, so
    /// the message comes from the rule under test.
    /// </summary>
    [Theory]
    [InlineData("""{"VersionsInfo":[{"AppVersion":"1.0","BundleVersions":[{"Name":"a"}]},{"AppVersion":"1.0","BundleVersions":[{"Name":"a"}]}]}""", "Version '1.0' has copy!")]
    [InlineData("""{"VersionsInfo":[{"AppVersion":"0.9","BundleVersions":[{"Name":"a"}]}]}""", "Version '0.9' is not correct!")]
    [InlineData("""{"VersionsInfo":[{"AppVersion":"1.0","BundleVersions":[{"Name":"a-b"}]}]}""", "'a-b' Name must contain only letters, numbers and '_'")]
    [InlineData("""{"VersionsInfo":[{"AppVersion":"1.0","BundleVersions":[]}]}""", "Empty bundle version information for version: 1.0")]
    [InlineData("""{"VersionsInfo":[{"AppVersion":"1.0","BundleVersions":[{"Name":"a"},{"Name":"a"}]}]}""", "Bundle with name 'a' has copy!")]
    public void The_table_check_names_the_first_problem(string json, string message) =>
        Assert.Equal(message, Engine.Serialization.JsonFields.FromJson<AudioVersions_r1>(json).ErrorCheck());

    [Fact]
    public void A_saved_table_that_cannot_be_indexed_is_not_taken()
    {
        // Two entries with the same AppVersion cannot both be keys of one index, so the whole
        // table is refused and the bundle request below returns null.
        LocalPrefs.SetBy(AudioLoader._configversion_key, """{"VersionOfFile":9,"VersionsInfo":[{"AppVersion":"1.0.0"},{"AppVersion":"1.0.0"}]}""");
        AudioLoader.Init();
        Assert.Null(AudioLoader.GetAssetBundle("a", 1, 0));
        Assert.Contains(Warnings, m => m.Contains("Can't init AL version file", StringComparison.Ordinal));
    }

    /// <summary>
    /// The first row starts with a byte order mark and must still parse. The second repeats 1.0.0,
    /// and the third carries file version 0, below the saved 1; both leave "a" at version 1.
    /// </summary>
    [Theory]
    [InlineData("\uFEFF" + """{"VersionOfFile":2,"VersionsInfo":[{"AppVersion":"1.0.0","BundleVersions":[{"Name":"a","Version":5}]}]}""", 5)]
    [InlineData("""{"VersionOfFile":2,"VersionsInfo":[{"AppVersion":"1.0.0"},{"AppVersion":"1.0"},{"AppVersion":"1.0.0"}]}""", 1)]
    [InlineData("""{"VersionOfFile":0,"VersionsInfo":[{"AppVersion":"1.0.0","BundleVersions":[{"Name":"a","Version":6}]}]}""", 1)]
    public async Task A_newer_table_from_the_store_is_taken_and_saved_only_when_sound(string served, int expected)
    {
        await using var server = await StoreServer.StartAsync();
        server.Serve("/audio/versioncontrol.json", served);
        LocalPrefs.SetBy(AudioLoader._configversion_key, Table);
        // Announces table version 2, above the 1 in the saved Table, so that a download is due.
        Remote.Values["dtk_al_configVersion"] = "2";
        UseStore(server);

        AudioLoader.Init();
        // A taken table sets isUpdated and a refused one only logs, so the wait has to accept
        // either sign.
        Assert.True(Frames.Until(() => AudioLoader.isUpdated || Warnings.Any(m => m.Contains("OnLoadedNewConfig", StringComparison.Ordinal))));

        Assert.Equal(expected, AudioLoader.GetBundleVersion("a"));
        // Table holds no bundle of version 5, so this text is present only if the served table
        // replaced the saved one.
        Assert.Equal(expected == 5, LocalPrefs.GetBy(AudioLoader._configversion_key)!.Contains("\"Version\":5", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_bundle_is_downloaded_once_then_served_from_memory()
    {
        await using var server = await StoreServer.StartAsync();
        server.On("/audio/a_1", async context =>
        {
            // Keeps the first download running while the second request is made, so the test
            // covers joining an unfinished download.
            await Task.Delay(100);
            await context.Response.Body.WriteAsync(Bundles.Good());
        });
        LocalPrefs.SetBy(AudioLoader._configversion_key, Table);
        UseStore(server);

        var first = AudioLoader.GetAssetBundle("a", 1, 0)!;
        Assert.Same(first, AudioLoader.GetAssetBundle("a", 1, 0));
        Assert.True(Frames.Until(() => first.isDone));
        var again = AudioLoader.GetAssetBundle("a", 1, 0)!;

        // No frame is waited for here: a bundle in memory must be finished as soon as it is asked
        // for.
        Assert.True(again.isDone);
        Assert.Equal(HttpStatusCode.OK, again.responseCode);
        Assert.Same(first.result, again.result);
        Assert.Equal(1, server.CountOf("/audio/a_1"));
    }
}
