namespace Lettermill.Dev.Voices;

/// <summary>One spoken clip: where the game looks for it, and what the synthesiser is given to say.</summary>
/// <param name="Kind">Letter, syllable, word or prompt.</param>
/// <param name="Lang">Language code, also the synthesiser's voice.</param>
/// <param name="Name">The key the game looks it up by: a letter key, a sound name, a character id or a prompt's name.</param>
/// <param name="Speech">Text in the language's own letters, or phonemes in double brackets.</param>
public sealed record SpokenClip(ClipKind Kind, string Lang, string Name, string Speech)
{
    public string Folder => Kind switch
    {
        ClipKind.Letter => "Letters",
        ClipKind.Syllable => "Syllables",
        _ => "Words",
    };

    /// <summary>
    /// The resource name under Sounds/, such as "Letters/ru/B'" or, for a prompt, "Reward/RU"; names may end in
    /// dots, so ".ogg" is appended.
    /// </summary>
    public string ResourceName => Kind == ClipKind.Prompt ? $"{Name}/{Lang.ToUpperInvariant()}" : $"{Folder}/{Lang}/{Name}";
}
