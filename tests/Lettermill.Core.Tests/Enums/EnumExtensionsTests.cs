/*
 * Checks the conversions between enum values and text: member names, language tags, platforms and
 * stores. Converting with a fallback reports a wrong name in the log and carries on, while the
 * form without one throws. The class extends WorldTest so that the tests can read the logged
 * messages.
 */
using Lettermill.Core.Enums;
using Lettermill.Engine.Diagnostics;

namespace Lettermill.Core.Tests.Enums;

public sealed class EnumExtensionsTests : WorldTest
{
    /// <summary>
    /// Enum.Parse on its own would accept "2", "en,ru" and " en", so these rows demand a stricter
    /// match, case included. Null and empty text return the fallback silently; other wrong text
    /// returns it and writes exactly one info message.
    /// </summary>
    [Theory]
    [InlineData("enGB", DovaAppUILang.en, DovaAppUILang.enGB, false)]
    [InlineData("EN", DovaAppUILang.none, DovaAppUILang.none, true)]
    [InlineData("", DovaAppUILang.ru, DovaAppUILang.ru, false)]
    [InlineData(null, DovaAppUILang.ru, DovaAppUILang.ru, false)]
    [InlineData("2", DovaAppUILang.none, DovaAppUILang.none, true)]
    [InlineData("en,ru", DovaAppUILang.none, DovaAppUILang.none, true)]
    [InlineData(" en", DovaAppUILang.none, DovaAppUILang.none, true)]
    public void A_name_converts_only_when_it_names_a_member_exactly(string? text, DovaAppUILang fallback, DovaAppUILang expected, bool message)
    {
        Assert.Equal(expected, text.ConvertToEnum(fallback));
        var written = Messages(LogLevel.Info).ToList();
        if (message)
            Assert.StartsWith($"Can not convert '{text}' to Lettermill.Core.Enums.DovaAppUILang Message:", Assert.Single(written), StringComparison.Ordinal);
        else
            Assert.Empty(written);
    }

    [Fact]
    public void The_form_without_a_default_throws_for_a_wrong_name()
    {
        Assert.Equal(DovaAppStore.amazon, "amazon".ConvertToEnum<DovaAppStore>());
        Assert.Throws<ArgumentException>(() => "5".ConvertToEnum<DovaAppStore>());
        // A value outside the enum gives null, where Enum.ToString would give "99".
        Assert.Null(((DovaAppStore)99).ConvertToString());
        Assert.Equal("google", DovaAppStore.google.ConvertToString());
    }

    /// <summary>
    /// The three forms differ in more than the separator. For none the tags fall back to "en" but
    /// the last form gives "uni", and zh becomes zh-CN in the tags while the last form stays "zh".
    /// With a region, the last form is the member's name, as in enGB.
    /// </summary>
    [Theory]
    [InlineData(DovaAppUILang.none, "en", "en", "uni")]
    [InlineData(DovaAppUILang.zh, "zh-CN", "zh_CN", "zh")]
    [InlineData(DovaAppUILang.enGB, "en-GB", "en_GB", "enGB")]
    [InlineData(DovaAppUILang.uk, "uk", "uk", "uk")]
    [InlineData(DovaAppUILang.msMY, "ms-MY", "ms_MY", "msMY")]
    public void Languages_give_their_tags(DovaAppUILang lang, string bcp47, string xcode, string iso)
    {
        Assert.Equal(bcp47, lang.ToBCP47Tag());
        Assert.Equal(xcode, lang.ToXCodeLocalIdentifier());
        Assert.Equal(iso, lang.ToISO639_1());
    }

    /// <summary>
    /// The second argument is returned for a tag with no match. zh-Hans shows that an unknown tag
    /// is not cut down to its language: it gives the fallback en and not zh.
    /// </summary>
    [Theory]
    [InlineData("zh-TW", DovaAppUILang.zhTW)]
    [InlineData("zh-CN", DovaAppUILang.zh)]
    [InlineData("pt-BR", DovaAppUILang.ptBR)]
    [InlineData("ru", DovaAppUILang.ru)]
    [InlineData("zh-Hans", DovaAppUILang.en)]
    [InlineData("en-US", DovaAppUILang.en)]
    [InlineData("", DovaAppUILang.en)]
    public void Tags_give_their_languages(string tag, DovaAppUILang expected)
    {
        Assert.Equal(expected, EnumExtensions.ConvertBCP47TagToDovaAppLanguage(tag, DovaAppUILang.en));
    }

    /// <summary>
    /// std is resolved to a concrete store, and a store that is already concrete comes back
    /// unchanged. The count of 53 is fixed here, so adding a country code means changing it too.
    /// </summary>
    [Fact]
    public void The_game_runs_as_android_and_std_means_google()
    {
        Assert.Equal(DovaAppPlatform.android, EnumExtensions.Platform);
        Assert.Equal(DovaAppPlatform.editor, EnumExtensions.ToDovaAppPlatform("linux"));
        Assert.Equal(DovaAppStore.google, DovaAppStore.std.AutoDetect());
        Assert.Equal(DovaAppStore.amazon, DovaAppStore.amazon.AutoDetect());
        Assert.Equal(53, Enum.GetValues<DovaAppCountryCode>().Length);
        Assert.Equal(826, (int)DovaAppCountryCode.GB);
        Assert.Equal("English", DovaAppUILang.en.ToLocalisationLanguageName());
    }
}
