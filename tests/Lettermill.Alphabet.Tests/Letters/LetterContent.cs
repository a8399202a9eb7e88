/*
 * Climbs from the test binaries' folder to the one that holds Lettermill.slnx and loads the
 * strokes from the content folder beside it, for letter tests to share as glyphs and as theory
 * rows.
 */
using Lettermill.Alphabet.Letters;

namespace Lettermill.Alphabet.Tests.Letters;

/// <summary>The project's strokes file, found above the test binaries and read once.</summary>
public static class LetterContent
{
    /// <summary>
    /// Filled by the static initializer, so a missing or broken content folder reaches the tests as
    /// a TypeInitializationException with the real cause inside.
    /// </summary>
    public static readonly LetterStrokes Strokes = LetterStrokes.LoadFromContent(FindContent());

    public static TheoryData<string> Keys => new(Strokes.Glyphs.Select(g => g.Key));

    private static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Lettermill.slnx")))
                return Path.Combine(dir.FullName, "content");
        }
        throw new DirectoryNotFoundException("no content folder above " + AppContext.BaseDirectory);
    }
}
