using Lettermill.Alphabet.Queries;
using Lettermill.App.Conveyor;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Storage;

namespace Lettermill.App.Flow;

/// <summary>
/// At the end of a game: on to the next letter, or, after the alphabet's last, back to the start of the alphabet
/// for the next visit to the conveyor and out.
/// </summary>
public sealed class IsNextGameOrExit : GraphAction
{
    /// <summary>The letter just played, 1-based.</summary>
    public Variable<int> currentLetterIndex { get; init; } = 0;

    public GraphEvent? nextGameEvent { get; init; }

    public GraphEvent? exitGameEvent { get; init; }

    public string prefsParam { get; private set; } = "";

    protected override void OnEnter()
    {
        prefsParam = LetterProgress.CurrentKey;
        var bound = Alphabets.instance.AlphabetLength;
        if (currentLetterIndex.Value < bound)
        {
            Send(nextGameEvent);
        }
        else
        {
            EngineLog.Info($"Compare: {currentLetterIndex.Value} {bound}");
            PreferenceStore.SetString(prefsParam, LetterProgress.Start);
            Send(exitGameEvent);
        }
        Finish();
    }
}
