using Lettermill.Engine.Assets;
using Lettermill.Engine.Audio;

namespace Lettermill.Alphabet.BoxGame.Sounds;

/// <summary>
/// Starts decoding a round's recordings on workers as the round is built, beneath the flash of its fade: each letter
/// as it is picked up and as it fills its box, each syllable as it is sounded, and the word once it is whole. Decoded
/// as they were first played, they took the frame a letter landed in 2-8 ms and some 700 kB each.
/// </summary>
public static class RoundRecordings
{
    /// <param name="letterKeys">The keys of the round's letters, as the set-up names them ("B", "S.").</param>
    /// <param name="syllables">The sound names of its syllables; none in letters mode.</param>
    /// <param name="word">The character's id, which names its spoken word.</param>
    public static void LoadAhead(IEnumerable<string> letterKeys, IEnumerable<string> syllables, string word)
    {
        foreach (var key in letterKeys)
            Resources.LoadAhead<AudioClip>(BOX_SayLetter.RecordingOf(BOX_SayLetter.DefaultPath, GameBoxNames.PlayablePrefix + key, whole: false));
        foreach (var syllable in syllables)
            Resources.LoadAhead<AudioClip>(RecordingPaths.Of(RecordingPaths.Root + RecordingPaths.Syllables, syllable));
        Resources.LoadAhead<AudioClip>(BOX_SayLetter.RecordingOf(BOX_SayLetter.WordsPath, word, whole: true));
    }
}
