/*
 * Checks that each spelling and each syllable division in the tables can be built from the
 * templates on disk. CountParts first builds each character once and records its number of parts;
 * Run then walks the units that Names yields, compares the parts with the number needed, and hands
 * letters and box sizes to CheckLetter and CheckBoxes. Two sets remember which letters and box
 * sizes were already seen, so a fault shared by many words is reported once. Templates built for
 * the check are destroyed again straight away.
 */
using Lettermill.Alphabet.Tables;
using Lettermill.Content.Boxes;
using Lettermill.Content.Characters;
using Lettermill.Content.Letters;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Dev.Checks;

/// <summary>
/// Every (language, word) pair can be played: its character's template exists and has a part for every
/// letter or syllable group of the name, every letter of the name has its letter and skin, and every box the
/// name needs exists in all six colours.
/// </summary>
public sealed class WordTemplatesCheck : IContentCheck
{
    /// <summary>A character has at least this many parts, however short its names.</summary>
    private const int MinimumParts = 5;

    private const string Gap = " ";
    private const string Hyphen = "-";
    /// <summary>
    /// The tables write an apostrophe as a bar; CheckLetter turns it into the name under which its
    /// template is kept.
    /// </summary>
    private const string Apostrophe = "|";

    public string Name => "word templates";

    public void Run(string contentRoot, CheckReport report)
    {
        ContentTables tables;
        LetterTemplates letters;
        try
        {
            tables = ContentTables.Load(contentRoot);
            letters = LetterTemplates.FromContent(contentRoot);
        }
        catch (Exception e) when (e is FormatException or IOException or TableFormatException)
        {
            report.Fail("content/tables", e.Message);
            return;
        }
        var boxes = new GameBoxTemplates(contentRoot);
        var parts = CountParts(contentRoot, tables, report);
        // Shared by the whole run: a letter or box size is checked at the first word that uses it
        // and skipped afterwards.
        var checkedKeys = new HashSet<string>(StringComparer.Ordinal);
        var checkedBoxes = new HashSet<int>();
        foreach (var (lang, number, units) in Names(tables))
        {
            var id = tables.Characters.FirstOrDefault(c => c.Number == number)?.Id;
            var where = $"{lang} word {number} ({id ?? "no id"})";
            if (id is null || !parts.TryGetValue(id, out var count))
            {
                report.Fail(where, "has no character template");
                continue;
            }
            // At most one is taken off for gaps and one for hyphens, however many there are. An
            // apostrophe still counts here but not in the letter count below: eight units with one
            // gap and one apostrophe give 7 groups and 6 letters, so 7 parts are needed. Three
            // units would still need 5, the minimum.
            var groups = units.Count - (units.Contains(Gap) ? 1 : 0) - (units.Contains(Hyphen) ? 1 : 0);
            var needed = Math.Max(MinimumParts, Math.Max(groups, units.Count(u => u is not (Gap or Hyphen or Apostrophe))));
            if (count < needed)
                report.Fail(where, $"{CharacterPicture.PathOf("content", id)} has {count} parts where {needed} are needed");
            // An apostrophe that is a unit by itself is passed over, but one inside a syllable, as
            // in "l/|/a", comes out of the split as a key and is checked.
            foreach (var unit in units.Where(u => u is not (Gap or Hyphen or Apostrophe)))
            {
                var keys = unit.Split('/');
                if (keys.Length > GameBoxTemplates.MaxLetters)
                    report.Fail(where, $"'{unit}' has {keys.Length} letters; no box holds more than {GameBoxTemplates.MaxLetters}");
                else if (checkedBoxes.Add(keys.Length))
                    CheckBoxes(boxes, keys.Length, report);
                // Add returns true only for a key not yet in the set, so it filters and records in
                // one step.
                foreach (var key in keys.Where(checkedKeys.Add))
                    CheckLetter(letters, key, report);
            }
            report.Pass();
        }
    }

    /// <summary>Each word's units: its spelling in every language, and its syllables in every division that has them.</summary>
    private static IEnumerable<(string Lang, int Number, List<string> Units)> Names(ContentTables tables)
    {
        // Underscores part the units: "c_a_t" gives three. In a syllable pattern such as "b/a_n/a"
        // they part the syllables, and the slashes stay in for Run to split into letters.
        foreach (var spelling in tables.Spellings)
            yield return (spelling.Lang, spelling.Number, [.. spelling.Keys.Split('_')]);
        foreach (var division in tables.Syllables)
            yield return ($"{division.Lang} {division.Division}", division.Number, [.. division.Pattern.Split('_')]);
    }

    /// <summary>
    /// A character that fails to build, or has no template, gets no entry; Run then fails each word
    /// that uses it.
    /// </summary>
    private static Dictionary<string, int> CountParts(string contentRoot, ContentTables tables, CheckReport report)
    {
        var counts = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var character in tables.Characters)
        {
            SceneObject? template;
            try
            {
                template = CharacterTemplates.Build(contentRoot, character.Id);
            }
            catch (FormatException e)
            {
                report.Fail(CharacterPicture.PathOf("content", character.Id), e.Message);
                continue;
            }
            if (template is null)
                continue;
            // The parts hang under the root's first child, not under the root itself.
            var figure = template.Transform.GetChild(0);
            // The pattern also matches null, so a part with no mesh filter or no mesh is reported
            // along with one of zero width.
            foreach (var part in figure.Children.Where(p => p.SceneObject.GetComponent<MeshFilter>()?.Mesh?.Bounds.Size.X is not > 0))
                report.Fail(CharacterPicture.PathOf("content", character.Id), $"the part '{part.SceneObject.Name}' draws nothing");
            counts[character.Id] = figure.ChildCount;
            // Must come after the count is taken, since the figure goes with its template.
            EngineObject.DestroyImmediate(template);
        }
        return counts;
    }

    /// <summary>
    /// An apostrophe needs a letter template but no skin.
    /// </summary>
    private static void CheckLetter(LetterTemplates letters, string key, CheckReport report)
    {
        var name = key == Apostrophe ? LetterTemplates.ApostropheName : key;
        if (letters.Letter(name) is null)
            report.Fail($"letter '{key}'", "has no letter template");
        if (name != LetterTemplates.ApostropheName && letters.Skin(name) is null)
            report.Fail($"letter '{key}'", "has no skin");
    }

    /// <summary>
    /// Colours are numbered from 1 up to and including Colours. Each box is built only to prove
    /// that it can be, then destroyed.
    /// </summary>
    private static void CheckBoxes(GameBoxTemplates boxes, int letters, CheckReport report)
    {
        for (var colour = 1; colour <= GameBoxTemplates.Colours; colour++)
        {
            var name = GameBoxTemplates.NameOf(letters, colour);
            if (boxes.Build(name) is not { } box)
                report.Fail(name, $"{GameBoxTemplates.Folder}/{GameBoxTemplates.FileOf(letters, colour)} is missing");
            else
                EngineObject.DestroyImmediate(box);
        }
    }
}
