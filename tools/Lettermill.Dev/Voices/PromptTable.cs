/*
 * Reads the prompt sentences into clips that SpeechPlan.Build can append to its plan, in the order
 * the rows are read.
 */
using Lettermill.Alphabet.Tables;

namespace Lettermill.Dev.Voices;

/// <summary>The spoken prompts of the game's windows: a sentence per language under a prompt's name.</summary>
public static class PromptTable
{
    public const string FileName = "prompts.tsv";

    public static IReadOnlyList<SpokenClip> Load(string contentRoot)
    {
        var path = Path.Combine(contentRoot, ContentTables.Folder, FileName);
        var clips = new List<SpokenClip>();
        var seen = new HashSet<(string, string)>();
        foreach (var row in TsvFile.Read(path, "lang", "name", "text"))
        {
            // Language and name together form the clip's resource name, so a repeated pair would
            // give two clips for one file: "ru" and "Reward" make "Reward/RU".
            if (!seen.Add((row.NonEmpty(0), row.NonEmpty(1))))
                throw new TableFormatException(FileName, row.Line, $"'{row.Text(1)}' is listed twice for {row.Text(0)}");
            clips.Add(new SpokenClip(ClipKind.Prompt, row.NonEmpty(0), row.NonEmpty(1), row.NonEmpty(2)));
        }
        return clips;
    }
}
