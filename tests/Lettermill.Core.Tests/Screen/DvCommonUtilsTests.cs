/*
 * Pins down the shared helpers for screen shapes, version numbers, bundle codes, audited links,
 * installed apps and templates. Most tests are tables of an input and its exact result, so a
 * changed row means changed behaviour for callers. The link and app tests work through a fake
 * device that records what would have been opened, and they read the click counters back from the
 * preference store.
 */
using Lettermill.Core.Screen;
using Lettermill.Core.Tests.Android;
using Lettermill.Core.Tests.Objects;
using Lettermill.Engine.Assets;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Storage;
using static Lettermill.Core.Enums.DovaAppAspectRatio;
using Aspect = Lettermill.Core.Enums.DovaAppAspectRatio;

namespace Lettermill.Core.Tests.Screen;

public sealed class DvCommonUtilsTests : WorldTest
{
    private readonly FakeDevice device = new();

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case starts with its
    /// own device and an empty list of opened links.
    /// </summary>
    public DvCommonUtilsTests() => Application.Device = device;

    /// <summary>
    /// A portrait shape gets the class of its reciprocal: 1 / 0.5625 = 1.7778 is 16:9 and 1 / 0.75
    /// = 1.3333 is 4:3. 1 / 0.5 = 2 fits no class, and neither does 1.19, though 1.0 counts as 5:4.
    /// </summary>
    [Theory]
    [InlineData(1.0f, Aspect5by4)]
    [InlineData(1.3333f, Aspect4by3)]
    [InlineData(1.7778f, Aspect16by9)]
    [InlineData(1.6f, Aspect16by10)]
    [InlineData(1.5f, Aspect3by2)]
    [InlineData(1.19f, AspectOthers)]
    [InlineData(0.5625f, Aspect16by9)]
    [InlineData(0.75f, Aspect4by3)]
    [InlineData(0.5f, AspectOthers)]
    public void Screen_shapes_fall_into_classes(float aspect, Aspect expected) => Assert.Equal(expected, DvCommonUtils.GetAspectRatio(aspect));

    /// <summary>
    /// The 16:9 shapes give a fixed 682 or 1152 and ignore the base size, hence the odd 500 in
    /// those rows. Other shapes scale the base by design aspect over real aspect: 1024 * 0.75 / 0.8
    /// = 960, and 768 * 1.33333 / 1 is about 1024. The very wide 2.5 ends at 682.
    /// </summary>
    [Theory]
    [InlineData(1.7778f, 500f, 682f)]
    [InlineData(0.5625f, 500f, 1152f)]
    [InlineData(1.3333f, 768f, 768f)]
    [InlineData(1f, 768f, 768f * 1.33333f)]
    [InlineData(0.8f, 1024f, 1024f * 0.75f / 0.8f)]
    [InlineData(0.5f, 1024f, 1024f * 0.5625f / 0.5f)]
    [InlineData(1.1f, 768f, 768f * 1.33333f / 1.1f)]
    [InlineData(2.5f, 768f, 682f)]
    public void The_ui_camera_size_fits_the_design(float aspect, float baseSize, float expected) =>
        Assert.Equal(expected, DvCommonUtils.CalcCamSizeToUIView(aspect, baseSize), 1e-3f);

    [Fact]
    public void Negative_classes_fold_into_index_zero()
    {
        // AspectOthers has a negative value, which could not serve as an array index, so it shares
        // index 0.
        Assert.Equal(0, DvCommonUtils.GetAspectRatioToIndex(AspectOthers));
        Assert.Equal(3, DvCommonUtils.GetAspectRatioToIndex(Aspect16by9));
    }

    /// <summary>
    /// A missing fourth number becomes 1 and a major of 0 becomes 1. Too large a part turns to 0
    /// and carries one to the left: in 1.9.99.1000 the 1000 makes 99 into 100, that makes 9 into
    /// 10, and that makes the major 2. The excess is lost, so build 150 becomes 0 and not 50. Null
    /// and text that can't be read give 1.0.0.1.
    /// </summary>
    [Theory]
    [InlineData("1.2.3", "1.2.3.1")]
    [InlineData("1.9.99.1000", "2.0.0.0")]
    [InlineData("0.1.2.3", "1.1.2.3")]
    [InlineData("1.2.150.5", "1.3.0.5")]
    [InlineData("1.2.3.4.5", "1.0.0.1")]
    [InlineData("1.2a", "1.0.0.1")]
    [InlineData("7", "1.0.0.1")]
    [InlineData(null, "1.0.0.1")]
    public void Version_texts_normalise_to_four_numbers(string? text, string expected) =>
        Assert.Equal(expected, DvCommonUtils.GetAppVersion(text).ToString());

    [Fact]
    public void Only_a_text_that_looks_like_a_version_but_does_not_parse_is_reported()
    {
        DvCommonUtils.GetAppVersion("1.2a");
        Assert.Empty(Log.Messages);
        DvCommonUtils.GetAppVersion("1.2.3.4.5");
        Assert.Equal("DvCommonUtils: GetAppVersion: version parsing error!", Assert.Single(Log.Messages).Message);
    }

    /// <summary>
    /// The code is major * 1000 + minor * 100 + build, after the carry: 1.12.3 becomes 2.0.3 and so
    /// 2003. A minus sign is dropped and a fourth part ignored. Fewer than three numbers give 1000,
    /// as does -2147483648, which has no positive counterpart in an int.
    /// </summary>
    [Theory]
    [InlineData("1.2.3", 1203)]
    [InlineData("1.12.3", 2003)]
    [InlineData("1.2.150", 1300)]
    [InlineData("-1.2.3.9", 1203)]
    [InlineData("1.2", 1000)]
    [InlineData("1.2.x", 1000)]
    [InlineData("-2147483648.0.0", 1000)]
    public void Asset_bundle_codes_come_from_the_text(string text, int code) => Assert.Equal(code, DvCommonUtils.GetAssetBundleCode(text));

    [Fact]
    public void App_bundle_codes_come_from_the_normalised_version()
    {
        Assert.Equal(1203001, DvCommonUtils.GetAppBundleCode("1.2.3"));
        Assert.Equal(1203, DvCommonUtils.GetAssetBundleCode(DvCommonUtils.GetAppVersion("1.2.3")));
    }

    [Fact]
    public void A_counted_link_is_saved_before_it_is_opened()
    {
        DvCommonUtils.OpenUriWithAudit(new Button(), "https://example.org/help");
        DvCommonUtils.OpenUriWithAudit<Button>("market://details?id=org.example.app");

        // The instance and the bare type argument lead to the same key, so the two calls add up to
        // 2. Reading the file as well shows that the count reached the disk without a save by the
        // caller.
        Assert.Equal(2, PreferenceStore.GetInt("dtk_Button"));
        Assert.Contains("dtk_Button", File.ReadAllText(PreferenceStore.FilePath), StringComparison.Ordinal);
        Assert.Equal(["https://example.org/help", "market://details?id=org.example.app"], device.Opened);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("https://example.org/a b")]
    [InlineData("javascript:alert(1)")]
    [InlineData("")]
    [InlineData("--help")]
    public void A_link_outside_the_rule_is_counted_but_never_reaches_the_system(string uri)
    {
        // A string sender is used as the preference key itself, not turned into a key from its
        // type. The count goes up even though the link is refused with a warning.
        DvCommonUtils.OpenUriWithAudit("dtk_Remote", uri);
        Assert.Equal(1, PreferenceStore.GetInt("dtk_Remote"));
        Assert.Empty(device.Opened);
        Assert.Contains(Log.Messages, m => m.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_missing_or_destroyed_sender_neither_counts_nor_opens()
    {
        var gone = new SceneObject("button");
        // The variable still holds a reference after this, so the sender has to be recognised as
        // destroyed and not merely compared with null.
        EngineObject.DestroyImmediate(gone);
        DvCommonUtils.OpenUriWithAudit((object?)null, "https://example.org");
        DvCommonUtils.OpenUriWithAudit(gone, "https://example.org");
        Assert.False(PreferenceStore.HasKey("dtk_SceneObject"));
        Assert.Empty(device.Opened);
    }

    [Fact]
    public void Installed_apps_are_asked_of_the_device_by_package_name()
    {
        device.Installed.Add("org.example.app");
        Assert.True(DvCommonUtils.IsAppInstalled("org.example.app"));
        Assert.False(DvCommonUtils.IsAppInstalled(""));
        Assert.False(DvCommonUtils.IsAppInstalled(null));
    }

    [Fact]
    public void A_custom_template_wins_over_the_default_one()
    {
        var custom = SceneObject.CreateTemplate("custom");
        var fallback = SceneObject.CreateTemplate("default");
        Resources.Register("default/gate", fallback);
        Assert.Same(fallback, DvCommonUtils.LoadCustomizeTemplate("gate"));
        // Registering the custom template after the first lookup shows that the earlier answer is
        // not held on to.
        Resources.Register("custom/gate", custom);
        Assert.Same(custom, DvCommonUtils.LoadCustomizeTemplate("gate"));
        Assert.Null(DvCommonUtils.LoadCustomizeTemplate("none"));
        Assert.Equal("dtk_Button", DvCommonUtils.GetTypeForPrefs<Button>());
    }

    /// <summary>
    /// Its simple name, without the enclosing class, is what makes the key dtk_Button.
    /// </summary>
    private sealed class Button;
}
