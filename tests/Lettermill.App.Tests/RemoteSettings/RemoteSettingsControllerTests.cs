/*
 * Checks how remote settings become stored preferences. Offline, RemoteSettingsController stores
 * built-in defaults at once. Online, it waits until the remote configuration has started and then
 * stores what arrived. SaveNewValuesToPrefs does the storing and is also called directly, with
 * malformed and partial values, to show which older preferences survive. The last test covers
 * RemoteFlagDisabler, which reads one of the stored switches.
 */
using Lettermill.App.RemoteSettings;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Storage;

namespace Lettermill.App.Tests.RemoteSettings;

public sealed class RemoteSettingsControllerTests : WorldTest
{
    [Fact]
    public void Offline_the_built_in_defaults_are_stored()
    {
        // No frame is stepped before the checks, so the defaults must be stored while the
        // component is being added.
        new SceneObject("settings").AddComponent<RemoteSettingsController>();
        Assert.Equal("33/3/7/11/16/20/25/30", PreferenceStore.GetString("Cross_ru"));
        Assert.Equal("21/3/7/11/16/20", PreferenceStore.GetString("Cross_it"));
        Assert.Equal("26/3/7/11/16/20/23", PreferenceStore.GetString("Cross_en"));
        // The fallback of -1 tells a key that was never written from one stored as 0.
        foreach (var key in new[] { "FirstChanceToView", "ChanceToView", "RateThisApp", "IsCrossEnabled", "ChooseModeView" })
            Assert.Equal(1, PreferenceStore.GetInt(key, -1));
        Assert.Equal(0, PreferenceStore.GetInt("ui.isFlagsEnabled", -1));
        Assert.Equal(0, PreferenceStore.GetInt("isMetaVideoBuild", -1));
    }

    [Fact]
    public void Online_nothing_is_stored_until_the_remote_values_arrive_then_they_are()
    {
        Application.Device = new DesktopDevice(hasNetwork: true);
        // The promo text holds one entry per language, split by commas, with the language before
        // the underscore and its places after it. So "en_26/4/8,de_30/5" gives Cross_en "26/4/8"
        // and Cross_de "30/5".
        var values = new RemoteValuesOf(new()
        {
            ["app_set_crossPromo"] = "en_26/4/8,de_30/5",
            ["app_set_rateAppChances"] = "3,7",
            ["app_set_isRateAppEnabled"] = "true",
            ["app_set_isInterstitialOnHomeButtonReward"] = "true",
            ["app_ui_isFlagEnabled"] = "true",
            ["app_remoteConfig_isMetaVideoBuild"] = "2",
        });
        values.Start();
        new SceneObject("settings").AddComponent<RemoteSettingsController>();
        // The offline defaults would already have written this key, so its absence shows that the
        // controller is waiting.
        Assert.False(PreferenceStore.HasKey("RateThisApp"));
        RemoteValuesOf.StepUntilStarted();
        Assert.Equal("26/4/8", PreferenceStore.GetString("Cross_en"));
        Assert.Equal("30/5", PreferenceStore.GetString("Cross_de"));
        Assert.Equal((3, 7), (PreferenceStore.GetInt("FirstChanceToView"), PreferenceStore.GetInt("ChanceToView")));
        Assert.Equal(1, PreferenceStore.GetInt("RateThisApp"));
        Assert.Equal(1, PreferenceStore.GetInt("isInterstitialOnHomeButtonReward"));
        Assert.Equal(1, PreferenceStore.GetInt("ui.isFlagsEnabled"));
        // Kept as a number and not reduced to on or off, so 2 stays 2.
        Assert.Equal(2, PreferenceStore.GetInt("isMetaVideoBuild"));
        // The remote values don't name these two switches. They are stored as 0 here, unlike the
        // offline default of 1.
        Assert.Equal(0, PreferenceStore.GetInt("IsCrossEnabled", -1));
        Assert.Equal(0, PreferenceStore.GetInt("ChooseModeView", -1));
    }

    /// <summary>
    /// The chances need exactly two numbers, so one, three or non-numeric parts are skipped whole.
    /// A promo entry is skipped when it lacks a language ("_1/2"), lacks places ("en_"), has no
    /// underscore ("ru") or has a second one ("en_26_3").
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("5", "en_26/3/7,ru")]
    [InlineData("a,b", "_1/2,en_,en_26/3/7")]
    [InlineData("1,2,3", "en_26_3")]
    public void An_empty_or_malformed_text_is_skipped_and_the_other_keys_are_still_stored(string chances, string crossPromo)
    {
        // These differ from the defaults and from the numbers in the cases, so a partial or
        // default write would show.
        PreferenceStore.SetInt("FirstChanceToView", 4);
        PreferenceStore.SetInt("ChanceToView", 9);
        PreferenceStore.SetString("Cross_ru", "33/1");
        RemoteSettingsController.SaveNewValuesToPrefs(new RemoteConfigContainer
        {
            rateAppChances = chances,
            crossPromo = crossPromo,
            isFlagsEnabled = true,
            isMetaVideoBuild = 1,
        });
        Assert.Equal((4, 9), (PreferenceStore.GetInt("FirstChanceToView"), PreferenceStore.GetInt("ChanceToView")));
        Assert.Equal("33/1", PreferenceStore.GetString("Cross_ru"));
        // A bad entry drops out alone: in "_1/2,en_,en_26/3/7" the last one is still stored.
        Assert.Equal(crossPromo.Contains("en_26/3/7", StringComparison.Ordinal) ? "26/3/7" : "", PreferenceStore.GetString("Cross_en"));
        Assert.Equal(1, PreferenceStore.GetInt("ui.isFlagsEnabled"));
        Assert.Equal(1, PreferenceStore.GetInt("isMetaVideoBuild"));
        // The container above doesn't set this switch, so the 1 comes from its default.
        Assert.Equal(1, PreferenceStore.GetInt("RateThisApp"));
    }

    [Fact]
    public void A_language_missing_from_the_remote_list_keeps_its_older_places()
    {
        PreferenceStore.SetString("Cross_tr", "29/3");
        // Languages are written one by one as they are listed, and nothing is cleared first.
        RemoteSettingsController.SaveNewValuesToPrefs(new RemoteConfigContainer { crossPromo = "en_26/5" });
        Assert.Equal("29/3", PreferenceStore.GetString("Cross_tr"));
        Assert.Equal("26/5", PreferenceStore.GetString("Cross_en"));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_flag_shows_only_when_flags_are_switched_on(int flags, bool shown)
    {
        PreferenceStore.SetInt("ui.isFlagsEnabled", flags);
        var flag = new SceneObject("flag");
        flag.AddComponent<RemoteFlagDisabler>();
        Frames(1);
        Assert.Equal(shown, flag.ActiveSelf);
        // With flags on, the component removes itself and leaves the flag visible. With flags off,
        // it stays on the hidden object.
        Assert.Equal(shown, flag.GetComponent<RemoteFlagDisabler>() is null);
    }
}
