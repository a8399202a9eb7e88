using System.Globalization;
using Lettermill.Content.Flow;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Scenes;
using Lettermill.Engine.Storage;

namespace Lettermill.Content.WordRound.Steps;

/// <summary>
/// Ends the round after the pair has been advanced: saves the next word as the child's place (no further
/// advance, or a word would be skipped), records the word just played under "NumPlayed" and "PersNum" for the
/// reward box, and fades out to the step that follows this word, or to the next round when that step's scene
/// is not in the game.
/// </summary>
public sealed class FinishWord : GraphAction
{
    public const string PlayedLetterKey = "NumPlayed";
    public const string PlayedCharacterKey = "PersNum";

    /// <summary>The progress key keeps a place from 1 to 5, as the conveyor shows at most five words a letter.</summary>
    private const int MaxSavedPlace = 5;

    /// <summary>The pair after <c>BOX_EndOrRestartGame</c> advanced it.</summary>
    public required Variable<int> NextLetter { get; init; }

    public required Variable<int> NextPers { get; init; }

    /// <summary>Set when the word was the alphabet's last.</summary>
    public required Variable<bool> WasLast { get; init; }

    /// <summary>
    /// The step's scene; without it, what the step would lead to; and while the game has no conveyor yet, the next
    /// round, so that play goes on.
    /// </summary>
    private static int Destination(string step)
    {
        if (SceneManager.Exists(step))
            return SceneManager.Definitions.First(d => d.Name == step).BuildIndex;
        var next = StepFlow.NextSceneIndex;
        WordInPlay.ReturnToConveyor = false;
        return SceneManager.Exists(next) ? next : SceneNames.WordRoundIndex;
    }

    protected override void OnEnter()
    {
        var playedLetter = WordInPlay.LetterIndex;
        var playedPers = WordInPlay.CharacterPosition;
        var next = NextPers.Value is >= 1 and <= MaxSavedPlace ? NextPers.Value : 1;
        if (NextLetter.Value >= 1)
            PreferenceStore.SetString(TakeWordInPlay.ProgressKey(), string.Create(CultureInfo.InvariantCulture, $"{NextLetter.Value}_{next}"));
        PreferenceStore.SetInt(PlayedLetterKey, playedLetter);
        PreferenceStore.SetInt(PlayedCharacterKey, playedPers);
        PreferenceStore.Save();
        WordInPlay.ReturnToConveyor = WasLast.Value;
        WordInPlay.SetNext(NextLetter.Value, NextPers.Value);
        LeaveRound.To(Destination(StepAfterWord.SceneFor(playedPers)));
        Finish();
    }
}
