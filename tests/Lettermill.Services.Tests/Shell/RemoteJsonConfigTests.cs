/*
 * Exercises the load and save cycle of RemoteJsonConfig through a small nested config. Saving
 * writes the JSON file and records the format iteration in LocalPrefs; loading takes the file only
 * when that record is there, so the tests check file and preference together.
 */
using Lettermill.Core.Preferences;
using Lettermill.Services.Configs;
using Lettermill.Services.Tests.Support;

namespace Lettermill.Services.Tests.Shell;

public sealed class RemoteJsonConfigTests : ServicesTest
{
    private string CachePath => Path.Combine(DataFolder, "configs", "ai.json");

    [Fact]
    public void A_cache_of_an_unrecorded_iteration_is_ignored_until_a_save_records_it()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(CachePath)!);
        File.WriteAllText(CachePath, """{"apps":["cached"]}""");
        var first = Identifiers.CreateFromSavedData(CachePath, "no/such/resource", out var source);
        // The file exists, but no iteration is recorded for it and the resource is missing too, so
        // the source stays empty and the config has no apps.
        Assert.Equal("", source);
        Assert.Empty(first.apps);

        var downloaded = Identifiers.CreateFromServerResponce("""{"apps":["fresh"]}""")!;
        Assert.True(downloaded.SaveToFile(CachePath));
        // The 2 comes from FormatIteration below, and the "ai" in the key is its LocalPrefsTopic.
        Assert.Equal(2, LocalPrefs.GetInt("dtk_all_ai_formatIteration", 0));

        var second = Identifiers.CreateFromSavedData(CachePath, "no/such/resource", out source);
        Assert.Equal(CachePath, source);
        Assert.Equal(["fresh"], second.apps);
    }

    [Fact]
    public void A_text_that_does_not_parse_gives_null()
    {
        Assert.Null(Identifiers.CreateFromServerResponce("{broken"));

    }

    [Fact]
    public void A_config_made_from_the_cache_saves_its_own_json()
    {
        var config = Identifiers.CreateFromString("""{"apps":["x"]}""", false)!;
        Assert.True(config.SaveToFile(CachePath));
        // The text came in through CreateFromString, not as a server response, and must still be
        // there to write out.
        Assert.Contains("\"x\"", File.ReadAllText(CachePath), StringComparison.Ordinal);
    }

    private sealed class Identifiers : RemoteJsonConfig<Identifiers>
    {
        public string[] apps = [];

        public override int FormatIteration => 2;

        public override string LocalPrefsTopic => "ai";

        public override bool StoreDependent => false;
    }
}
