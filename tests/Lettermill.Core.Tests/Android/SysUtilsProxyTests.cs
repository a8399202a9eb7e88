/*
 * Checks what SysUtilsProxy and its neighbours make of a device's answers: the app language chosen
 * from the system's list, the density, the installed apps and the display metrics. Each test sets
 * up the fake device first and only then asks, because several facts are read once and kept, so a
 * later change to the device no longer shows. Unusable answers, exceptions and a missing device
 * must lead to plain defaults.
 */
using Lettermill.Core.Android;
using Lettermill.Core.Enums;
using Lettermill.Core.Tests.Objects;
using Lettermill.Engine.Platform;
using static Lettermill.Core.Enums.DovaAppUILang;

namespace Lettermill.Core.Tests.Android;

public sealed class SysUtilsProxyTests : WorldTest
{
    private readonly FakeDevice device = new();

    /// <summary>
    /// The test framework makes a new instance for each case, so each one starts with a fresh
    /// device already plugged in.
    /// </summary>
    public SysUtilsProxyTests() => Application.Device = device;

    [Fact]
    public void A_missing_supported_list_answers_the_default_without_asking_the_system()
    {
        device.Languages = ["ru"];
        Assert.Equal(de, SysUtilsProxy.GetPreferredAppLanguage(null, de));
        Assert.Equal(de, SysUtilsProxy.GetPreferredAppLanguage([], de));
    }

    /// <summary>
    /// Hans leads to zh and Hant to zhTW, whether the parts are joined by hyphens or underscores
    /// and with or without an encoding suffix. A region alone does not decide: zh-HK gets the
    /// fallback although zhTW is supported.
    /// </summary>
    [Theory]
    [InlineData("zh-Hans-CN", zh)]
    [InlineData("zh-Hant-HK", zhTW)]
    [InlineData("zh-HK", en)]
    [InlineData("zh_Hans_CN.UTF-8", zh)]
    [InlineData("", en)]
    public void Chinese_goes_by_its_script(string locale, DovaAppUILang expected)
    {
        device.Languages = [locale];
        Assert.Equal(expected, SysUtilsProxy.GetPreferredAppLanguage([en, ru, zh, zhTW], en));
    }

    /// <summary>
    /// With no exact match, en-US takes plain en if the app has it, otherwise a sibling: enAU here,
    /// although enGB is listed before it. In the same way pt-PT takes ptBR. French has no relative
    /// in the list and gets the fallback.
    /// </summary>
    [Theory]
    [InlineData(new[] { ru, enGB, enAU }, ru, "en-US", enAU)]
    [InlineData(new[] { ru, en }, ru, "en-US", en)]
    [InlineData(new[] { en, ptBR }, en, "pt-PT", ptBR)]
    [InlineData(new[] { en, ru }, en, "zh-CN", en)]
    [InlineData(new[] { en, de }, en, "fr-FR", en)]
    public void Regional_locales_fall_back_to_their_base_or_a_sibling(DovaAppUILang[] supported, DovaAppUILang fallback, string locale, DovaAppUILang expected)
    {
        device.Languages = [locale];
        Assert.Equal(expected, SysUtilsProxy.GetPreferredAppLanguage(supported, fallback));
    }

    [Fact]
    public void The_first_system_language_that_the_app_has_wins()
    {
        // Swedish has no match, and de-AT then falls back to de before en-GB is reached. The
        // system's order decides, not the app's, which lists en first.
        device.Languages = ["sv-SE", "de-AT", "en-GB"];
        Assert.Equal(de, SysUtilsProxy.GetPreferredAppLanguage([en, de], en));
    }

    [Fact]
    public void Membership_is_exact_but_the_sibling_search_ignores_case()
    {
        // "EN" is not taken as a member as it stands, but the wider search finds "en" and answers
        // in the list's spelling. A null language gives the first entry.
        Assert.Equal("en", SysUtilsProxy.ApplyLanguageFallbackLogic("EN", ["en", "ru"]));
        Assert.Equal("En-AU", SysUtilsProxy.ApplyLanguageFallbackLogic("en-US", ["ru", "En-AU"]));
        Assert.Equal("ru", SysUtilsProxy.ApplyLanguageFallbackLogic(null, ["ru", "en"]));
    }

    [Theory]
    [InlineData(0.5f, 160f)]
    [InlineData(0f, 160f)]
    [InlineData(320f, 320f)]
    public void Density_is_at_least_one_and_160_when_unusable(float reported, float expected)
    {
        device.Dpi = reported;
        Assert.Equal(expected, SysUtilsProxy.dpi);
        // The first value read is kept, even when it is the 160 that replaced an unusable report.
        // The rows hold only if that value is dropped between cases.
        device.Dpi = 999;
        Assert.Equal(expected, SysUtilsProxy.dpi);
    }

    [Fact]
    public void Without_a_device_density_is_160_and_nothing_is_installed()
    {
        Application.Device = null!;
        Assert.Equal(160, SysUtilsProxy.dpi);
        Assert.False(SysUtilsProxy.isTV);
        Assert.False(SysUtilsProxy.AppIsInstalled("org.example.app"));
        // Nothing to assert here: the call only has to return without throwing.
        SysUtilsProxy.OpenApp("org.example.app");
        Assert.Equal(0, SysUtilsProxy.freeDiskSpace);
    }

    [Fact]
    public void Installed_apps_are_found_and_launched_and_failures_stay_quiet()
    {
        device.Installed.Add("org.example.app");
        Assert.True(SysUtilsProxy.AppIsInstalled("org.example.app"));
        SysUtilsProxy.OpenApp("org.example.app");
        // Opening a missing app is no error; it simply leaves no launch behind.
        SysUtilsProxy.OpenApp("org.example.missing");
        Assert.Equal(["org.example.app"], device.Launched);

        device.Throws = true;
        Assert.False(SysUtilsProxy.AppIsInstalled("org.example.app"));
        SysUtilsProxy.OpenApp("org.example.app");
        // The device's exceptions are swallowed and leave nothing in the log either.
        Assert.Empty(Log.Messages);
    }

    [Fact]
    public void Facts_are_read_once_for_the_run()
    {
        device.IsTelevision = true;
        Assert.True(SysUtilsProxy.isTV);
        device.IsTelevision = false;
        Assert.True(SysUtilsProxy.isTV);
        Assert.Equal(1234, SysUtilsProxy.freeDiskSpace);
    }

    [Fact]
    public void Pixels_per_centimetre_follow_the_density_and_are_never_zero()
    {
        // An inch is 2.54 cm, so 254 dots per inch make 100 per centimetre. The zero reported
        // later does not reach the result.
        device.Dpi = 254;
        Assert.Equal(100, PlatformUtils.PixelsPerCm, 1e-4f);
        device.Dpi = 0;
        Assert.Equal(100, PlatformUtils.PixelsPerCm, 1e-4f);
    }

    /// <summary>
    /// The step from 120 to 160 falls between 469 and 470 by 320. The last row shows that a large
    /// second side does not make up for a small first one.
    /// </summary>
    [Theory]
    [InlineData(800, 480, 240)]
    [InlineData(1280, 720, 320)]
    [InlineData(470, 320, 160)]
    [InlineData(469, 320, 120)]
    [InlineData(300, 1000, 120)]
    public void A_density_guess_from_the_resolution(int rx, int ry, float dpi) => Assert.Equal(dpi, PlatformUtils.DpiForResolution(rx, ry));

    [Fact]
    public void The_display_metrics_come_from_the_device()
    {
        device.Dpi = 320;
        // Density is relative to 160 dots per inch, so 320 gives 2.
        Assert.Equal((2f, 320, 320f), (DisplayMetricsAndroid.Density, DisplayMetricsAndroid.DensityDPI, DisplayMetricsAndroid.YDPI));
    }

    [Fact]
    public void The_key_chain_keeps_nothing()
    {
        KeyChain.SetPrivateString("token", "secret");
        Assert.Null(KeyChain.GetPrivateString("token"));
        Assert.Equal(Application.Version, BundleInfoBindings.bundleVersion);
    }
}
