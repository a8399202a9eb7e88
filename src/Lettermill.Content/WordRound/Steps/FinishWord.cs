using Lettermill.Content.Flow;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Scenes;
using Lettermill.Engine.Storage;

namespace Lettermill.Content.WordRound.Steps;

/// <summary>
/// Ends the round once the pair has been advanced and saved as the child's place: records the word just played
/// under "NumPlayed" and "PersNum" for the reward box, puts it all on disk (on a worker: the flush to disk
/// took 1-10 ms of the frame that shows the fade begin), and fades out to the step that follows
/// this word, or to the next round when that step's scene is not registered.
/// </summary>
public sealed class FinishWord : GraphAction
{
    public const string PlayedLetterKey = "NumPlayed";
    public const string PlayedCharacterKey = "PersNum";

    /// <summary>The pair after <c>BOX_EndOrRestartGame</c> advanced it.</summary>
    public required Variable<int> NextLetter { get; init; }

    public required Variable<int> NextPers { get; init; }

    /// <summary>Set when the word was the alphabet's last.</summary>
    public required Variable<bool> WasLast { get; init; }

    /// <summary>
    /// The step's scene; in a world that holds only some of the game's scenes (a round played alone, or played without
    /// its steps), what the step would lead to, and failing that the next round, so that play goes on.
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
        PreferenceStore.SetInt(PlayedLetterKey, playedLetter);
        PreferenceStore.SetInt(PlayedCharacterKey, playedPers);
        PreferenceStore.SaveOnWorker();
        WordInPlay.ReturnToConveyor = WasLast.Value;
        WordInPlay.SetNext(NextLetter.Value, NextPers.Value);
        LeaveScene.To(Destination(StepAfterWord.SceneFor(playedPers)));
        Finish();
    }
}
