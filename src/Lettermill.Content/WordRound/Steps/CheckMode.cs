using Lettermill.Alphabet.Queries;
using Lettermill.Engine.Graphs;

namespace Lettermill.Content.WordRound.Steps;

/// <summary>Sends <see cref="Letters"/> in letters mode and <see cref="Syllables"/> in syllables mode; finishes at once.</summary>
public sealed class CheckMode : GraphAction
{
    public GraphEvent? Letters { get; init; }

    public GraphEvent? Syllables { get; init; }

    protected override void OnEnter()
    {
        Send(Alphabets.instance.IsOneCharMode ? Letters : Syllables);
        Finish();
    }
}
