namespace Lettermill.Engine.Graphs;

/// <summary>A named state of a graph: its actions, run in order, and the events that lead out of it.</summary>
public sealed class GraphState
{
    internal GraphState(string name, GraphAction[] actions)
    {
        Name = name;
        ActionList = actions;
    }

    public string Name { get; }

    public IReadOnlyList<GraphAction> Actions => ActionList;

    public IReadOnlyList<GraphTransition> Transitions => TransitionList;

    internal GraphAction[] ActionList { get; }

    internal GraphTransition[] TransitionList { get; set; } = [];

    internal GraphState? TargetOf(GraphEvent graphEvent) => Graph.Find(TransitionList, graphEvent);

    public override string ToString() => Name;
}
