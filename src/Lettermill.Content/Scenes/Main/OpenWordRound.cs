using Lettermill.Alphabet.Queries;
using Lettermill.Content.Flow;
using Lettermill.Engine.Graphs;
using Lettermill.Shell.State;

namespace Lettermill.Content.Scenes.Main;

/// <summary>
/// Leads from a picked parcel into its word round: the word in play is set from the letter and the character's
/// place, and the scene fades out into the round. A pick that is not a word (a promo, nothing) unlocks the
/// widgets again and sends <see cref="NotAWord"/>.
/// </summary>
public sealed class OpenWordRound : GraphAction
{
    public required Variable<int> letterIndex { get; init; }

    public required Variable<int> characterPlace { get; init; }

    public GraphEvent? NotAWord { get; init; }

    protected override void OnEnter()
    {
        var alphabet = Alphabets.instance;
        var characters = letterIndex.Value >= 1 ? alphabet.GetCharacterListByLetterIndex(letterIndex.Value) : [];
        var place = characterPlace.Value;
        if (characters.Count == 0 || place < 1 || place > characters.Count || !alphabet.Perses.TryGetValue(characters[place - 1], out var id))
        {
            AppState.instance.lockWidgets = false;
            Send(NotAWord);
            Finish();
            return;
        }
        WordInPlay.Set(letterIndex.Value, place, alphabet.GetLetterByKey(letterIndex.Value), id);
        LeaveScene.To(SceneNames.WordRoundIndex);
        Finish();
    }
}
