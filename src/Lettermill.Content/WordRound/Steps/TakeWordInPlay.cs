using System.Globalization;
using Lettermill.Alphabet.Queries;
using Lettermill.Content.Flow;
using Lettermill.Core.Singletons;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Storage;
using Lettermill.Shell.State;

namespace Lettermill.Content.WordRound.Steps;

/// <summary>
/// Starts the round on the word in play: the next word when a finished round left one, else the word picked on
/// the conveyor, else the first word. Writes the pair into the graph, the word's key and id into
/// <see cref="WordInPlay"/>, and the pair under "CurrentLetter_&lt;lang&gt;", so that the conveyor opens here.
/// </summary>
public sealed class TakeWordInPlay : GraphAction
{
    public const string ProgressKeyPrefix = "CurrentLetter_";

    public required Variable<int> LetterNum { get; init; }

    public required Variable<int> PersNum { get; init; }

    /// <summary>The character's id, which names its spoken word.</summary>
    public Variable<string>? Word { get; init; }

    protected override void OnEnter()
    {
        WordInPlay.TakeNext();
        var alphabet = Alphabets.instance;
        var letter = WordInPlay.LetterIndex >= 1 ? WordInPlay.LetterIndex : 1;
        var characters = alphabet.GetCharacterListByLetterIndex(letter);
        var position = Math.Clamp(WordInPlay.CharacterPosition, 1, Math.Max(1, characters.Count));
        LetterNum.Value = letter;
        PersNum.Value = position;
        var id = characters.Count > 0 && alphabet.Perses.TryGetValue(characters[position - 1], out var found) ? found : "";
        WordInPlay.Set(letter, position, alphabet.GetLetterByKey(letter), id);
        if (Word is not null)
            Word.Value = id;
        alphabet.CurrentPlayableLetterIndex = letter;
        PreferenceStore.SetString(ProgressKey(), string.Create(CultureInfo.InvariantCulture, $"{letter}_{position}"));
        Finish();
    }

    public static string ProgressKey() => ProgressKeyPrefix + GlobalSingletonBehaviour<AppState>.instance.currentLangStr;
}
