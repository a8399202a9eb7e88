using Lettermill.Engine.Graphs;

namespace Lettermill.Content.WordRound.Steps;

/// <summary>Adds one to a counter and sends <see cref="Reached"/> once it has reached its target; finishes at once.</summary>
public sealed class CountUp : GraphAction
{
    public required Variable<int> Counter { get; init; }

    public required Variable<int> Target { get; init; }

    public GraphEvent? Reached { get; init; }

    public GraphEvent? NotYet { get; init; }

    protected override void OnEnter()
    {
        Counter.Value++;
        Send(Counter.Value >= Target.Value ? Reached : NotYet);
        Finish();
    }
}
