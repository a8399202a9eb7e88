namespace Lettermill.Dev.Voices;

/// <summary>What a spoken clip says: a letter, a syllable, a whole word, or a window's spoken prompt.</summary>
public enum ClipKind
{
    Letter,
    Syllable,
    Word,
    Prompt,
}
