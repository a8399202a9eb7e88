/*
 * Exercises the settings of the app: the shipped files, the defaults used without them, and the
 * rules that getters and setters apply. Several properties do more than store a value; they
 * complete a language table, refuse a language, normalise a version or combine a flag with a
 * master switch. The tests therefore write through one member and read the outcome through
 * another. JSON snippets stand in where a test needs an unusual file.
 */
using Lettermill.Core.Enums;
using Lettermill.Core.Settings;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Serialization;

namespace Lettermill.Core.Tests.Settings;

public sealed class AppSettingsTests : WorldTest
{
    /// <summary>
    /// The languages that the shipped settings must switch on, no more and no fewer. The order here
    /// is free, as the comparison sorts both sides.
    /// </summary>
    private static readonly DovaAppUILang[] Alphabet =
        [DovaAppUILang.en, DovaAppUILang.ru, DovaAppUILang.fr, DovaAppUILang.es, DovaAppUILang.it, DovaAppUILang.pt, DovaAppUILang.de, DovaAppUILang.tr, DovaAppUILang.uk];

    [Fact]
    public void The_shipped_settings_offer_exactly_the_nine_alphabet_languages_and_carry_an_app_tag()
    {
        Assert.Equal("_android_google", AppSettings.assetNameSuffix);
        Assert.Equal(DovaAppStore.google, PrjSettings.instance.ActivePlatformSettings.AppStore);
        var settings = AppSettings.instance;
        Assert.Equal(Alphabet.Order(), settings.ui.supportedLang.Where(p => p.Value).Select(p => p.Key).Order());
        Assert.All(Alphabet, lang => Assert.True(AppSettings.IsSupportLocalization(lang)));
        Assert.False(AppSettings.IsSupportLocalization(DovaAppUILang.ja));
        Assert.False(string.IsNullOrEmpty(settings.appInfo.appTag));
        Assert.Equal("Lettermill", settings.appInfo.productName);
        // A second read returns the same object, so a change made through instance is seen by
        // later readers.
        Assert.Same(settings, AppSettings.instance);
    }

    [Fact]
    public void Without_settings_files_the_defaults_apply()
    {
        // The test's data folder holds no settings files, so each load falls back to its defaults.
        // The folder is a static property, which is why it is put back in the finally block even
        // when an assertion fails.
        Engine.Platform.Application.ContentFolder = DataFolder;
        try
        {
            Assert.Equal("_android_std", AppSettings.assetNameSuffix);
            var settings = AppSettings.instance;
            Assert.Equal("dummy", settings.appInfo.productName);
            Assert.Equal("1.0.0.0", settings.appInfo.bundleVersion);
            Assert.Equal(1, settings.Scene.mainIndex);
            Assert.Equal([DovaAppUILang.en], settings.UI.supportedLang.Where(p => p.Value).Select(p => p.Key));
        }
        finally
        {
            Engine.Platform.Application.ContentFolder = Engine.Platform.Application.FindContentFolder();
        }
    }

    [Fact]
    public void A_platform_without_an_entry_answers_the_default_settings()
    {
        // The file has an entry for ios only, while the active platform is android, so reading
        // falls through to the default, amazon. Assigning then creates the android entry itself.
        var project = JsonFields.FromJson<PrjSettings>("""{ "platformSettings": { "ios": { "AppStore": "apple" } }, "defaultSettings": { "AppStore": "amazon" } }""");
        Assert.Equal(DovaAppStore.amazon, project.ActivePlatformSettings.AppStore);
        project.ActivePlatformSettings = new PrjPlatformSettings { AppStore = DovaAppStore.google };
        Assert.Equal(DovaAppStore.google, project.platformSettings[DovaAppPlatform.android].AppStore);
    }

    /// <summary>
    /// Three entries are too few, so the rest are filled in as off and en is switched on. With
    /// nineteen entries the table is taken as it stands, even though that leaves no language on at
    /// all, not even en.
    /// </summary>
    [Fact]
    public void A_short_language_table_is_completed_with_en_and_a_long_one_is_used_unchanged()
    {
        var ui = JsonFields.FromJson<UISettings>("""{ "_supportedLang": { "ru": true, "fr": false, "de": true } }""");
        Assert.Equal(Enum.GetValues<DovaAppUILang>().Length, ui.supportedLang.Count);
        Assert.Equal([DovaAppUILang.en, DovaAppUILang.ru, DovaAppUILang.de], ui.supportedLang.Where(p => p.Value).Select(p => p.Key).Order());

        var names = Enum.GetNames<DovaAppUILang>().Take(19).Select(n => $"\"{n}\": false");
        var full = JsonFields.FromJson<UISettings>("{ \"_supportedLang\": {" + string.Join(',', names) + "} }");
        Assert.DoesNotContain(full.supportedLang, p => p.Value);
    }

    [Fact]
    public void The_language_table_setter_takes_nineteen_entries_or_every_language()
    {
        var ui = new UISettings();
        var few = new SupportedLangTable { [DovaAppUILang.ru] = true };
        ui.supportedLang = few;
        // A single entry is below the limit, so the setter does not take over the caller's table.
        Assert.NotSame(few, ui.supportedLang);

        var complete = new SupportedLangTable();
        foreach (var lang in Enum.GetValues<DovaAppUILang>())
            complete[lang] = lang == DovaAppUILang.tr;
        ui.supportedLang = complete;
        Assert.Same(complete, ui.supportedLang);

        // langCount is 19, the smallest size these tests show being accepted. The setter then
        // keeps the caller's own object, so later changes to that table show in the settings.
        var nineteen = new SupportedLangTable();
        foreach (var lang in Enum.GetValues<DovaAppUILang>().Take(UISettings.langCount))
            nineteen[lang] = true;
        ui.supportedLang = nineteen;
        Assert.Same(nineteen, ui.supportedLang);
    }

    [Fact]
    public void A_default_language_that_is_not_offered_is_refused_in_a_multi_language_app()
    {
        var ui = new UISettings();
        Assert.Equal("en", ui.defaultLangStr);
        // ja is not switched on in the table, so the assignment logs one error and en stays.
        ui.defaultLang = DovaAppUILang.ja;
        Assert.Equal(DovaAppUILang.en, ui.defaultLang);
        Assert.EndsWith(": AppSettings:DefaultLang: 'ja' is not suppoerted lang!", Assert.Single(Messages(LogLevel.Error)), StringComparison.Ordinal);

        // The getter hands out the live table, so switching ru on here is enough for the next
        // assignment to pass.
        ui.supportedLang[DovaAppUILang.ru] = true;
        ui.defaultLang = DovaAppUILang.ru;
        Assert.Equal("ru", ui.defaultLangStr);

        // With a single language the table is no longer consulted: ja is accepted, while none is
        // ignored and leaves ru. Back in multi-language mode the stored ja is checked again on
        // reading and en is returned in its place.
        ui.isMultiLang = false;
        ui.defaultLang = DovaAppUILang.none;
        Assert.Equal(DovaAppUILang.ru, ui.defaultLang);
        ui.defaultLang = DovaAppUILang.ja;
        Assert.Equal("ja", ui.defaultLangStr);
        ui.isMultiLang = true;
        Assert.Equal(DovaAppUILang.en, ui.defaultLang);
    }

    [Fact]
    public void App_information_rules()
    {
        var info = new AppInformation { prefixBundleId = "Example.Maker", shortBundleId = "" };
        // An empty short id is replaced by an asterisk after the prefix.
        Assert.Equal("Example.Maker.*", info.bundleIdentifier);
        Assert.Equal("example.maker", info.GetLowerInvariantPrefixBundleId());
        // The first tag that is set stays; neither a later one nor an empty text replaces it.
        info.UpdateAppTag("first");
        info.UpdateAppTag("second");
        info.UpdateAppTag("");
        Assert.Equal("first", info.appTag);
        // The setter normalises: build 150 carries into the minor number and the missing fourth
        // part becomes 1, giving 1.3.0.1. The asset code follows as 1 * 1000 + 3 * 100 + 0 = 1300.
        info.bundleVersion = "1.2.150";
        Assert.Equal("1.3.0.1", info.bundleVersion);
        Assert.Equal(1300, info.assetBundleCode);
        var ui = new UISettings { clickName = "" };
        Assert.Equal("UI/Sounds/SingleClick", ui.uriClick);
    }

    [Fact]
    public void Log_sections_are_off_without_the_master_switch()
    {
        var promo = AppSettings.instance.promo;
        // isEnabled is the section's own stored flag, whereas enabled also needs logMessages on
        // the parent. The flags can be set beforehand and take effect once the master switch is
        // on.
        promo.crossPromoStateLog.processing.isEnabled = true;
        promo.promoUsageLog.analytics.isEnabled = true;
        promo.promoUsageLog.analytics.isDrawIconBoundingBox = true;
        Assert.False(promo.crossPromoStateLog.processing.enabled);
        Assert.False(promo.promoUsageLog.analytics.drawIconBoundingBox);
        promo.logMessages = true;
        Assert.True(promo.crossPromoStateLog.processing.enabled);
        Assert.True(promo.promoUsageLog.analytics.drawIconBoundingBox);
        // The master switch alone turns nothing on; this section's own flag was not set.
        Assert.False(promo.appsCountriesStateLog.enabled);
    }

    /// <summary>
    /// The two types differ here: fading resets duration and mode but keeps the red it was given,
    /// while the back screen returns its white to black with an alpha of 0.67.
    /// </summary>
    [Fact]
    public void Resetting_effect_parameters_keeps_or_restores_the_colour()
    {
        var fading = new FadingParams { duration = 2, color = new(1, 0, 0, 1), mode = Core.Enums.DovaAppFadingMode.In };
        fading.SetDefaultValues();
        Assert.Equal((0.5f, DovaAppFadingMode.OutContinued, new Engine.Maths.Color(1, 0, 0, 1)), (fading.duration, fading.mode, fading.color));
        var back = new BackScreenParams { color = new(1, 1, 1, 1) };
        back.SetDefaultValues();
        Assert.Equal(new Engine.Maths.Color(0, 0, 0, 0.67f), back.color);
    }

    [Fact]
    public void Json_settings_load_by_type_name_and_key_or_report_the_path()
    {
        Assert.Null(GlobalSaveableSettings.Load<Sample>());
        Assert.Equal("SaveableSettings: Can not load settings at path: Settings/Sample_global", Assert.Single(Messages(LogLevel.Error)));
        // The file name is the type name, an underscore and the enum key. The resource path has
        // the Settings folder and no extension; the full file name has the extension and no
        // folder.
        Assert.Equal("Settings/Sample_single", SaveableSettings<SaveableSettings<int>.Single>.GetResourcesFilePath(typeof(Sample), SaveableSettings<int>.Single.single));
        Assert.Equal("Sample_global.json", SaveableSettings<GlobalSettingsEnum>.GetFullFileName(typeof(Sample), GlobalSettingsEnum.global));
    }

    /// <summary>
    /// Exists for its name: there is no Sample_global among the settings, so loading it gives null
    /// and reports the path.
    /// </summary>
    private sealed class Sample : GlobalSaveableSettings;
}
