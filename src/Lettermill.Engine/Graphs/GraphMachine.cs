using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Messaging;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Runtime;

namespace Lettermill.Engine.Graphs;

/// <summary>
/// The machine: a component that runs a graph. The ordering rules, which content relies on:
/// <list type="bullet">
/// <item>A template may be given at any time; its variables exist at once and keep what is written into them, and
/// the graph enters its start state at the machine's next frame step. Events sent before that wait for it.</item>
/// <item>An event leaves the state inside the call that sends it: the old state's leave steps run, then the new
/// state is entered, all before <see cref="Send(GraphEvent?)"/> returns.</item>
/// <item>What an action of the old state sends after that goes to the new state, which ignores events it has no
/// transition for; the old action's <c>Finish</c> no longer counts.</item>
/// <item>What a leave step sends to its own machine is delivered once the new state has been entered.</item>
/// <item>A state whose actions have all finished sends <see cref="GraphEvent.Finished"/> (a state without actions
/// at once).</item>
/// <item>More than <see cref="MaximumTransitionsPerStep"/> transitions in one call, or calls into machines nested
/// deeper than <see cref="MaximumNesting"/>, are a runaway loop: the machine logs an error naming its graph and
/// stops.</item>
/// <item>A disabled or inactive machine ignores events and keeps its state.</item>
/// </list>
/// </summary>
public sealed class GraphMachine : Component
{
    /// <summary>The name a machine answers to when it is given none.</summary>
    public const string DefaultName = "FSM";

    public const int MaximumTransitionsPerStep = 1000;

    public const int MaximumNesting = 100;

    private static readonly DispatchList<GraphMachine> Running = new();

    [Authored]
    private GraphTemplate? template;

    [Authored]
    private Graph? graph;

    private GraphRunner? runner;

    static GraphMachine() => StaticState.Register(Running.Clear);

    /// <summary>The name other code finds this machine by; a machine also answers to its template's name.</summary>
    public string MachineName { get; set; } = DefaultName;

    /// <summary>The graph to run. Giving one builds the machine's own copy and leaves the state that was active.</summary>
    public GraphTemplate? Template
    {
        get => template;
        set
        {
            runner?.Leave();
            runner = null;
            template = value;
            graph = value?.Build();
            graph?.Attach(this);
        }
    }

    public Graph? Graph => graph;

    public GraphState? ActiveState => runner?.Current;

    public string? ActiveStateName => runner?.Current?.Name;

    /// <summary>Entered its start state and not stopped by a runaway loop.</summary>
    public bool IsRunning => runner is { IsStarted: true, IsStopped: false, Current: not null };

    /// <summary>The first live machine on the object, or the first that answers to the name.</summary>
    public static GraphMachine? Find(SceneObject? obj, string? name = null)
    {
        if (!obj.IsAlive())
            return null;
        foreach (var component in obj.Components)
        {
            if (component is GraphMachine machine && !machine.IsDestroyed && (name is null || machine.AnswersTo(name)))
                return machine;
        }
        return null;
    }

    /// <summary>Sends the event to every running machine in the loaded scenes; an unset event does nothing.</summary>
    public static void Broadcast(GraphEvent? graphEvent)
    {
        if (graphEvent is null)
            return;
        var end = Running.BeginPass();
        try
        {
            for (var i = 0; i < end; i++)
                Running[i]?.Send(graphEvent);
        }
        finally
        {
            Running.EndPass();
        }
    }

    public static void Broadcast(string? eventName) => Broadcast(GraphEvent.Find(eventName));

    /// <summary>Sends the event to every machine on the object itself, not on its children.</summary>
    public static void SendToObject(SceneObject? obj, GraphEvent? graphEvent)
    {
        if (graphEvent is null || !obj.IsAlive())
            return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is GraphMachine { IsDestroyed: false } machine)
                machine.Send(graphEvent);
        }
    }

    public bool AnswersTo(string name) => MachineName == name || template?.Name == name;

    /// <summary>Sends an event to this machine; see the ordering rules above. An unset event does nothing.</summary>
    public void Send(GraphEvent? graphEvent)
    {
        if (graphEvent is not null && IsActiveAndEnabled)
            Runner?.Send(graphEvent);
    }

    /// <summary>Sends an event by name; a name that no graph mentions does nothing.</summary>
    public void Send(string? eventName) => Send(GraphEvent.Find(eventName));

    public Variable<T>? Variable<T>(string name) => graph?.Variable<T>(name);

    /// <summary>The value of a variable of this machine's graph; the type's default, with a warning, when it has none.</summary>
    public T? Get<T>(string name)
    {
        if (graph?.Variable<T>(name) is { } variable)
            return variable.Value;
        WarnMissing<T>(name);
        return default;
    }

    /// <summary>Writes a variable of this machine's graph; a variable it does not have is a warning.</summary>
    public void Set<T>(string name, T value)
    {
        if (graph?.Variable<T>(name) is { } variable)
            variable.Value = value;
        else
            WarnMissing<T>(name);
    }

    public override string ToString() => $"{SceneObject?.Name}/{MachineName} ({graph?.Name ?? "no graph"})";

    protected override void OnCreate() => graph?.Attach(this);

    protected override void OnEnable() => Running.Add(this);

    protected override void OnDisable() => Running.Remove(this);

    protected override void OnStart() => Runner?.Start();

    protected override void OnUpdate()
    {
        if (Runner is not { } running)
            return;
        if (running.IsStarted)
            running.Frame();
        else
            running.Start();
    }

    internal void ActionFinished(GraphAction action) => runner?.ActionFinished(action);

    // A copy made by cloning has the graph but not yet its runner.
    private GraphRunner? Runner => runner ??= graph is null ? null : new GraphRunner(this, graph);

    private void WarnMissing<T>(string name) =>
        EngineLog.Warning($"Graph '{graph?.Name ?? "none"}' on '{SceneObject?.Name}' has no {typeof(T).Name} variable '{name}'");

}
