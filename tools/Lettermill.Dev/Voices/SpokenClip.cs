namespace Lettermill.Dev.Voices;

/// <summary>One spoken clip: where the game looks for it, and what the synthesiser is given to say.</summary>
/// <param name="Kind">Letter, syllable or word.</param>
/// <param name="Lang">Language code, also the synthesiser's voice.</param>
/// <param name="Name">The key the game looks it up by: a letter key, a sound name or a character id.</param>
/// <param name="Speech">Text in the language's own letters, or phonemes in double brackets.</param>
public sealed record SpokenClip(ClipKind Kind, string Lang, string Name, string Speech)
{
    public string Folder => Kind switch
    {
        ClipKind.Letter => "Letters",
        ClipKind.Syllable => "Syllables",
        _ => "Words",
    };

    /// <summary>The resource name under Sounds/, such as "Letters/ru/B'"; names may end in dots, so ".ogg" is appended.</summary>
    public string ResourceName => $"{Folder}/{Lang}/{Name}";
}
