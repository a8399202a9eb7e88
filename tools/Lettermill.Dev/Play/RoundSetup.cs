using Lettermill.Alphabet.Queries;
using Lettermill.Content.Flow;
using Lettermill.Core.Singletons;
using Lettermill.Engine.Storage;
using Lettermill.Shell.State;

namespace Lettermill.Dev.Play;

/// <summary>Puts the game in a round's language and mode and makes its word the word in play, as the conveyor would.</summary>
public static class RoundSetup
{
    public static void Apply(WordToPlay word)
    {
        GlobalSingletonBehaviour<AppState>.instance.currentLang = word.Language;
        var alphabet = Alphabets.instance;
        alphabet.IsOneCharMode = word.Mode == PlayMode.Letters;
        var division = word.Mode switch
        {
            PlayMode.Avanesov => SyllableSystem.Avanesov,
            PlayMode.Shcherba => SyllableSystem.Shcherba,
            _ => SyllableSystem.Default,
        };
        PreferenceStore.SetInt(Alphabets.SyllablesTypeKeyPrefix + "ru", division);
        WordInPlay.Set(word.Letter, word.Character, "", "");
    }
}
