namespace Lettermill.Engine.Graphs;

/// <summary>
/// Builds a graph in the order it reads: variables first, then states with their actions and transitions.
/// The first state declared is the start state unless <see cref="StartAt"/> says otherwise.
/// <code>
/// graph.State("Waiting").On(Pointer.Down, "Dragged");
/// graph.State("Dragged", SayLetter(), FollowPointer()).On(Released, "Dropped");
/// </code>
/// </summary>
public sealed class GraphBuilder
{
    private readonly List<StateBuilder> states = [];
    private readonly List<(GraphEvent Event, string Target)> globalTransitions = [];
    private readonly Dictionary<string, GraphVariable> variables = new(StringComparer.Ordinal);
    private readonly HashSet<GraphAction> actions = new(ReferenceEqualityComparer.Instance);
    private string? start;

    internal GraphBuilder(string name) => Name = name;

    public string Name { get; }

    /// <summary>Declares a variable; declaring it again with the same type gives the same variable.</summary>
    public Variable<T> Variable<T>(string name, T initial = default!)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (variables.TryGetValue(name, out var found))
        {
            return found as Variable<T>
                ?? throw new InvalidOperationException($"Graph '{Name}': variable '{name}' is {found.ValueType.Name}, not {typeof(T).Name}");
        }
        var made = new Variable<T>(name, initial);
        variables.Add(name, made);
        return made;
    }

    /// <summary>A global variable, shared with every other graph.</summary>
    public Variable<T> Global<T>(string name) => GraphGlobals.Variable<T>(name);

    public StateBuilder State(string name, params GraphAction[] stateActions)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (states.Exists(s => s.State.Name == name))
            throw new InvalidOperationException($"Graph '{Name}' already has a state '{name}'");
        foreach (var action in stateActions)
        {
            if (!actions.Add(action))
                throw new InvalidOperationException($"Graph '{Name}': one {action.GetType().Name} is used twice; each state needs its own");
        }
        var state = new StateBuilder(name, [.. stateActions]);
        states.Add(state);
        return state;
    }

    /// <summary>A global transition: from any state without its own transition on the event.</summary>
    public GraphBuilder On(GraphEvent graphEvent, string target)
    {
        globalTransitions.Add((graphEvent, target));
        return this;
    }

    public GraphBuilder StartAt(string state)
    {
        start = state;
        return this;
    }

    internal Graph Build()
    {
        if (states.Count == 0)
            throw new InvalidOperationException($"Graph '{Name}' has no states");
        foreach (var state in states)
            state.State.TransitionList = [.. state.Transitions.Select(t => Resolve(t, state.State.Name))];
        var global = globalTransitions.Select(t => Resolve(t, "any state")).ToArray();
        var startState = start is null ? states[0].State : Find(start) ?? throw new InvalidOperationException($"Graph '{Name}' starts at '{start}', which it does not have");
        return new Graph(Name, [.. states.Select(s => s.State)], startState, global, variables);
    }

    private GraphTransition Resolve((GraphEvent Event, string Target) transition, string from) =>
        new(transition.Event, Find(transition.Target)
            ?? throw new InvalidOperationException($"Graph '{Name}': '{from}' goes on '{transition.Event}' to '{transition.Target}', which it does not have"));

    private GraphState? Find(string name) => states.Find(s => s.State.Name == name)?.State;
}
