namespace Lettermill.Engine.Graphs;

/// <summary>Declares the transitions out of one state while a graph is built.</summary>
public sealed class StateBuilder
{
    internal StateBuilder(string name, GraphAction[] actions) => State = new GraphState(name, actions);

    internal GraphState State { get; }

    internal List<(GraphEvent Event, string Target)> Transitions { get; } = [];

    /// <summary>On <paramref name="graphEvent"/>, go to the state named <paramref name="target"/>.</summary>
    public StateBuilder On(GraphEvent graphEvent, string target)
    {
        if (Transitions.Exists(t => ReferenceEquals(t.Event, graphEvent)))
            throw new InvalidOperationException($"State '{State.Name}' already has a transition on '{graphEvent}'");
        Transitions.Add((graphEvent, target));
        return this;
    }

    /// <summary>When all its actions have finished, go to <paramref name="target"/>.</summary>
    public StateBuilder Then(string target) => On(GraphEvent.Finished, target);
}
