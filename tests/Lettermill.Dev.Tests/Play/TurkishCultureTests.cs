/*
 * Plays single words and a long random run with Turkish as the process culture, then scans the
 * source tree for calls that depend on the current culture. xUnit builds a new instance for each
 * test, so the constructor's switch to Turkish and the restoring in Dispose frame each one. The
 * play tests collect faults from the run and print them when the assertion fails. The scan needs
 * no game: it catches culture-bound calls that no played word happens to reach.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Lettermill.Core.Enums;
using Lettermill.Dev.Checks;
using Lettermill.Dev.Play;
using Lettermill.Engine.Runtime;

namespace Lettermill.Dev.Tests.Play;

/// <summary>Under a Turkish culture, where "i" upper-cases to "İ" and "I" lower-cases to "ı", the game plays as anywhere else.</summary>
[Collection("World")]
public sealed partial class TurkishCultureTests : IDisposable
{
    private readonly CultureInfo culture = CultureInfo.CurrentCulture;
    private readonly CultureInfo uiCulture = CultureInfo.CurrentUICulture;
    private readonly string data = Directory.CreateTempSubdirectory("lettermill-turkish-").FullName;

    public TurkishCultureTests()
    {
        var turkish = CultureInfo.GetCultureInfo("tr-TR");
        CultureInfo.CurrentCulture = turkish;
        CultureInfo.CurrentUICulture = turkish;
        // Threads without a culture of their own take this one, so work done off the test thread
        // runs under Turkish rules too.
        CultureInfo.DefaultThreadCurrentCulture = turkish;
    }

    public void Dispose()
    {
        CultureInfo.CurrentCulture = culture;
        CultureInfo.CurrentUICulture = uiCulture;
        // Null hands the choice back to the system culture. The world is reset before its data
        // folder is deleted.
        CultureInfo.DefaultThreadCurrentCulture = null;
        World.Reset();
        Directory.Delete(data, recursive: true);
    }

    [Theory]
    [InlineData(DovaAppUILang.tr, PlayMode.Letters, 12, 1)] // İ, the dotted capital
    [InlineData(DovaAppUILang.tr, PlayMode.Letters, 11, 1)] // I, the dotless one
    [InlineData(DovaAppUILang.en, PlayMode.Letters, 9, 1)] // an English I, which a Turkish lower-casing would make ı
    public void A_word_with_either_i_is_played_to_its_end(DovaAppUILang language, PlayMode mode, int letter, int character)
    {
        // Proves the Turkish casing is really in force; without it the round could pass under an
        // ordinary culture and show nothing.
        Assert.Equal("İ", "i".ToUpper(CultureInfo.CurrentCulture));

        var run = HeadlessRound.Play(new WordToPlay(language, mode, letter, character), new PlayOptions(ContentRoot.Find(), data, 1280, 720));

        Assert.True(run.Faults.Count == 0, string.Join("\n", run.Faults));
    }

    [Fact]
    public void Random_play_with_language_switches_logs_no_error_and_nothing_stays_locked()
    {
        var run = MonkeyRun.Play(seed: 15, gameSeconds: 600, new PlayOptions(ContentRoot.Find(), data, 1280, 720));

        Assert.True(run.Faults.Count == 0, string.Join("\n", run.Faults));
        // A run that finished no word would also log no fault, so some play is required.
        Assert.True(run.Words > 0);
    }

    [Fact]
    public void The_code_maps_case_and_compares_text_without_the_machine_s_culture()
    {
        // The sources are looked for in src beside the content folder, so this test needs the
        // repository and not just the built output.
        var source = Path.Combine(Path.GetDirectoryName(ContentRoot.Find())!, "src");
        var found = Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories)
            .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            // The one file that reads the user's culture, to settle it before anything else does.
            .Where(f => Path.GetFileName(f) != "SystemCulture.cs")
            .SelectMany(f => File.ReadLines(f).Select((line, i) => (File: Path.GetRelativePath(source, f), Line: i + 1, Text: line)))
            .Where(l => CultureBound().IsMatch(l.Text))
            .Select(l => $"{l.File}:{l.Line}: {l.Text.Trim()}")
            .ToList();
        Assert.True(found.Count == 0, string.Join("\n", found));
    }

    /// <summary>
    /// The empty brackets matter: ToUpper() is caught, while ToUpperInvariant() and
    /// ToUpper(culture) pass. CurrentCultureIgnoreCase is caught as well, since it begins with
    /// CurrentCulture.
    /// </summary>
    [GeneratedRegex(@"\.To(Upper|Lower)\(\)|StringComparison\.CurrentCulture|StringComparer\.CurrentCulture|CultureInfo\.CurrentCulture")]
    private static partial Regex CultureBound();
}
