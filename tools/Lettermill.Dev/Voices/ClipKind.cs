namespace Lettermill.Dev.Voices;

/// <summary>What a spoken clip says: a letter, a syllable or a whole word.</summary>
public enum ClipKind
{
    Letter,
    Syllable,
    Word,
}
