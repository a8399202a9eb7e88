using Lettermill.Alphabet.Queries;
using Lettermill.Content.Flow;
using Lettermill.Core.Singletons;
using Lettermill.Engine.Storage;
using Lettermill.Shell.State;

namespace Lettermill.Dev.Play;

/// <summary>Puts the game in a round's language and mode and makes its word the word in play, as the conveyor would.</summary>
public static class RoundSetup
{
    public static void Apply(RoundSpec spec)
    {
        GlobalSingletonBehaviour<AppState>.instance.currentLang = spec.Language;
        var alphabet = Alphabets.instance;
        alphabet.IsOneCharMode = spec.Mode == PlayMode.Letters;
        var division = spec.Mode switch
        {
            PlayMode.Avanesov => SyllableSystem.Avanesov,
            PlayMode.Shcherba => SyllableSystem.Shcherba,
            _ => SyllableSystem.Default,
        };
        PreferenceStore.SetInt(Alphabets.SyllablesTypeKeyPrefix + "ru", division);
        WordInPlay.Set(spec.Letter, spec.Character, "", "");
    }
}
