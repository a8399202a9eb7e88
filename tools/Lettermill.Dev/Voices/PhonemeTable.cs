/*
 * Loads the pronunciation overrides into a dictionary that SpeechPlan asks first for each letter,
 * syllable and word.
 */
using Lettermill.Alphabet.Tables;

namespace Lettermill.Dev.Voices;

/// <summary>What to say in place of the plain letters, wherever the synthesiser would spell a unit out or misread it.</summary>
public sealed class PhonemeTable
{
    public const string FileName = "phonemes.tsv";

    private readonly Dictionary<(string Lang, ClipKind Kind, string Name), string> speech;

    private PhonemeTable(Dictionary<(string, ClipKind, string), string> speech) => this.speech = speech;

    public int Count => speech.Count;

    public static PhonemeTable Load(string contentRoot)
    {
        var entries = new Dictionary<(string, ClipKind, string), string>();
        var path = Path.Combine(contentRoot, ContentTables.Folder, FileName);
        foreach (var row in TsvFile.Read(path, "lang", "kind", "name", "speech", "note"))
        {
            if (!Enum.TryParse<ClipKind>(row.NonEmpty(1), ignoreCase: true, out var kind))
                throw new TableFormatException(FileName, row.Line, $"kind '{row.Text(1)}' is not letter, syllable or word");
            // The key is language, kind and name together, so one name may have both a letter row
            // and a syllable row; a second row with the same three stops the load instead of
            // replacing the first.
            if (!entries.TryAdd((row.NonEmpty(0), kind, row.NonEmpty(2)), row.NonEmpty(3)))
                throw new TableFormatException(FileName, row.Line, $"'{row.Text(2)}' is listed twice");
        }
        return new PhonemeTable(entries);
    }

    /// <summary>
    /// Null means there is no override, and SpeechPlan then falls back on the lower-cased spelling,
    /// or for a one-letter syllable on that letter's speech.
    /// </summary>
    public string? Find(string lang, ClipKind kind, string name) =>
        speech.TryGetValue((lang, kind, name), out var said) ? said : null;
}
