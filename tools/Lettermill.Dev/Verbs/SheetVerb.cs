/*
 * Finds the content, has the sheet classes write their PNG files into the given directory and
 * prints the paths they return. The unlabelled run makes only the naming test and its key.
 */
using Lettermill.Dev.Checks;
using Lettermill.Dev.Sheets;

namespace Lettermill.Dev.Verbs;

/// <summary>Writes contact sheets of the letters and the characters as PNG, to look at and to show.</summary>
public sealed class SheetVerb : IVerb
{
    public string Name => "sheet";

    public string Summary => "writes contact sheets of the letters and characters as PNG: sheet DIR [--unlabelled]";

    public int Run(string[] args)
    {
        var unlabelled = args.Contains("--unlabelled");
        var rest = args.Where(a => a != "--unlabelled").ToArray();
        // Exactly one argument may remain, and a leading dash is refused so that a mistyped option
        // is not taken for a directory. This comes before the directory is created.
        if (rest.Length != 1 || rest[0].StartsWith('-'))
            throw new UsageException("usage: sheet DIR [--unlabelled]");
        var directory = Path.GetFullPath(rest[0]);
        Directory.CreateDirectory(directory);
        var root = ContentRoot.Find();

        var written = new List<string>();
        if (unlabelled)
        {
            written.AddRange(CharacterSheets.WriteUnlabelled(directory, root));
        }
        else
        {
            written.AddRange(LetterSheets.Write(directory, root));
            written.AddRange(CharacterSheets.Write(directory, root));
        }
        foreach (var path in written)
            Console.WriteLine(path);
        return 0;
    }
}
