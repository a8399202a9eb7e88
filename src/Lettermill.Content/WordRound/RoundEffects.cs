using Lettermill.Engine.Assets;
using Lettermill.Engine.Audio;
using Lettermill.Shell.Audio;

namespace Lettermill.Content.WordRound;

/// <summary>
/// The round's sound effects. They start decoding as the round is built, beneath the flash of its fade: the first
/// letter hopping out of its box otherwise decoded its whoosh in that frame (some 3 ms and 750 kB), and the word
/// made whole its cheer.
/// </summary>
public static class RoundEffects
{
    public const string Whoosh = "Effects/whoosh";
    public const string Snap = "Effects/snap";
    public const string Pop = "Effects/pop";
    public const string Cheer = "Effects/cheer";

    private static readonly string[] All = [Whoosh, Snap, Pop, Cheer];

    public static void LoadAhead()
    {
        foreach (var effect in All)
            Resources.LoadAhead<AudioClip>(Audio.SoundsFolder + effect);
    }
}
