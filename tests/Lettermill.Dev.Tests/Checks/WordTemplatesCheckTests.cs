/*
 * Checks WordTemplatesCheck from both sides: a copy of the content with three deliberate defects
 * must have each one named in the report, and the project's own content must give no failures. The
 * constructor copies the content folders to a temporary root for every test, so the damage stays
 * out of the project. The report is judged by its printed text in one test and by its failure
 * count in the other.
 */
using System.Text.RegularExpressions;
using Lettermill.Dev.Checks;

namespace Lettermill.Dev.Tests.Checks;

public sealed partial class WordTemplatesCheckTests : IDisposable
{
    /// <summary>
    /// The random name keeps runs apart. The folder itself comes into being with the first Copy.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "lettermill-check-" + Guid.NewGuid().ToString("N"));

    public WordTemplatesCheckTests()
    {
        var source = ContentRoot.Find();
        // A further folder that the check comes to read has to be added here, or the copy will
        // lack it.
        foreach (var folder in new[] { "tables", "letters", "characters", "ui", "shaders" })
            Copy(Path.Combine(source, folder), Path.Combine(root, folder));
    }

    public void Dispose()
    {
        Directory.Delete(root, recursive: true);
        GC.SuppressFinalize(this);
    }

    [Fact]
    public void A_character_short_of_parts_a_missing_box_and_a_missing_picture_are_each_named()
    {
        var cat = Path.Combine(root, "characters", "KOSHKA.svg");
        // Counted before the file is cut, since afterwards only two groups are left.
        var groups = TopLevelGroup().Matches(File.ReadAllText(cat)).Count;
        File.WriteAllText(cat, KeepFirstGroups(File.ReadAllText(cat), 2));
        File.Delete(Path.Combine(root, "ui", "boxes", "game_box_3_4.svg"));
        File.Delete(Path.Combine(root, "characters", "AKULA.svg"));
        var report = new CheckReport();
        new WordTemplatesCheck().Run(root, report);
        var output = new StringWriter();
        report.Print(output);
        var text = output.ToString();
        // Guards the test itself: with two groups or fewer, or a pattern that matches nothing, the
        // cut would have removed nothing.
        Assert.True(groups > 2);
        Assert.Contains("KOSHKA.svg has 2 parts where", text, StringComparison.Ordinal);
        Assert.Contains("BOX_3_4: ui/boxes/game_box_3_4.svg is missing", text, StringComparison.Ordinal);
        Assert.Contains("(AKULA): has no character template", text, StringComparison.Ordinal);
    }

    [Fact]
    public void The_project_content_passes()
    {
        var report = new CheckReport();
        new WordTemplatesCheck().Run(ContentRoot.Find(), report);
        Assert.Equal(0, report.Failures);
    }

    /// <summary>
    /// Replace calls the lambda for the matches in file order, so the counter keeps the first ones
    /// and blanks the rest. With a count of 2, groups one and two stay and the third onwards
    /// vanish, while the text between groups is untouched.
    /// </summary>
    private static string KeepFirstGroups(string svg, int count)
    {
        var kept = 0;
        return TopLevelGroup().Replace(svg, m => ++kept <= count ? m.Value : "");
    }

    // Part groups sit at the first indent and close at the same indent, as the character files are written.
    [GeneratedRegex(@"^  <g [^\n]*\n(.*?\n)*?  </g>\n", RegexOptions.Multiline)]
    private static partial Regex TopLevelGroup();

    /// <summary>
    /// Copies the files of one level, then calls itself for each subfolder. File.Copy throws if the
    /// target exists, so the destination must not hold these files yet.
    /// </summary>
    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(from))
            Copy(dir, Path.Combine(to, Path.GetFileName(dir)));
    }
}
