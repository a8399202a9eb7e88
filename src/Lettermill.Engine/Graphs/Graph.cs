namespace Lettermill.Engine.Graphs;

/// <summary>
/// A machine's own copy of a graph: states, transitions (also global ones, from any state) and variables. Built
/// from a <see cref="GraphTemplate"/>; the running state lives in the <see cref="GraphMachine"/>.
/// </summary>
public sealed class Graph
{
    private readonly GraphState[] states;
    private readonly GraphTransition[] globalTransitions;
    private readonly Dictionary<string, GraphVariable> variables;

    internal Graph(string name, GraphState[] states, GraphState start, GraphTransition[] globalTransitions, Dictionary<string, GraphVariable> variables)
    {
        Name = name;
        this.states = states;
        StartState = start;
        this.globalTransitions = globalTransitions;
        this.variables = variables;
    }

    public string Name { get; }

    public IReadOnlyList<GraphState> States => states;

    public GraphState StartState { get; }

    /// <summary>Transitions taken from any state that has none of its own for the event.</summary>
    public IReadOnlyList<GraphTransition> GlobalTransitions => globalTransitions;

    public IReadOnlyCollection<GraphVariable> Variables => variables.Values;

    public GraphState? State(string name) => Array.Find(states, s => s.Name == name);

    /// <summary>The variable of that name and type; null when there is none.</summary>
    public Variable<T>? Variable<T>(string name) => variables.TryGetValue(name, out var found) ? found as Variable<T> : null;

    public GraphVariable? Variable(string name) => variables.GetValueOrDefault(name);

    internal GraphState? TargetOf(GraphState from, GraphEvent graphEvent) => from.TargetOf(graphEvent) ?? Find(globalTransitions, graphEvent);

    internal void Attach(GraphMachine machine)
    {
        foreach (var state in states)
        {
            foreach (var action in state.ActionList)
                action.machine = machine;
        }
    }

    internal static GraphState? Find(GraphTransition[] transitions, GraphEvent graphEvent)
    {
        foreach (var transition in transitions)
        {
            if (ReferenceEquals(transition.Event, graphEvent))
                return transition.Target;
        }
        return null;
    }

    public override string ToString() => Name;
}
