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
/// at once). More than <see cref="MaximumTransitionsPerStep"/> transitions in one call, or calls into machines nested deeper than
/// <see cref="MaximumNesting"/>, are a runaway loop: the machine logs an error naming its graph and stops.</item>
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

    // Calls into machines nested inside each other, all machines together: a loop between several machines
    // must end long before the stack does.
    private static int nesting;

    [Authored]
    private GraphTemplate? template;

    [Authored]
    private Graph? graph;

    private GraphState? current;
    private int activation;
    private int lastActivation;
    private int unfinished;
    private int loopActivation;
    private int depth;
    private int transitionsThisStep;
    private bool started;
    private bool stopped;
    private int leaving;
    private List<GraphEvent>? early;
    private List<GraphEvent>? sentWhileLeaving;

    static GraphMachine() => StaticState.Register(() =>
    {
        Running.Clear();
        nesting = 0;
    });

    /// <summary>The name other code finds this machine by; a machine also answers to its template's name.</summary>
    public string MachineName { get; set; } = DefaultName;

    /// <summary>The graph to run. Giving one builds the machine's own copy and leaves the state that was active.</summary>
    public GraphTemplate? Template
    {
        get => template;
        set
        {
            LeaveActiveState();
            template = value;
            graph = value?.Build();
            graph?.Attach(this);
            started = false;
            stopped = false;
            early?.Clear();
            sentWhileLeaving?.Clear();
        }
    }

    public Graph? Graph => graph;

    public GraphState? ActiveState => current;

    public string? ActiveStateName => current?.Name;

    /// <summary>Entered its start state and not stopped by a runaway loop.</summary>
    public bool IsRunning => started && !stopped && current is not null;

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
        if (graphEvent is null || graph is null || stopped || !IsActiveAndEnabled)
            return;
        if (!started)
        {
            (early ??= []).Add(graphEvent);
            return;
        }
        if (leaving > 0)
        {
            (sentWhileLeaving ??= []).Add(graphEvent);
            return;
        }
        if (current is not null && graph.TargetOf(current, graphEvent) is { } target)
            Transit(target);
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

    protected override void OnStart() => StartGraph();

    protected override void OnUpdate()
    {
        if (!started)
            StartGraph();
        else
            RunFrame();
    }

    internal void ActionFinished(GraphAction action)
    {
        var entry = action.handlerActivation != 0 ? action.handlerActivation : action.activation;
        if (entry == 0 || entry != action.activation || entry != activation || action.finished)
            return;
        action.finished = true;
        // Inside an enter or frame pass of this state, the pass itself looks at the count when it ends.
        if (--unfinished == 0 && loopActivation != entry && graph?.TargetOf(current!, GraphEvent.Finished) is { } target)
            Transit(target);
    }

    private void StartGraph()
    {
        if (graph is null || started || stopped || !IsActiveAndEnabled)
            return;
        started = true;
        Begin();
        try
        {
            GoTo(graph.StartState);
            if (early is { Count: > 0 })
            {
                var waiting = early.ToArray();
                early.Clear();
                foreach (var graphEvent in waiting)
                    Send(graphEvent);
            }
        }
        finally
        {
            End();
        }
    }

    private void RunFrame()
    {
        if (current is not { } state || stopped)
            return;
        var entry = activation;
        Begin();
        var outerLoop = loopActivation;
        loopActivation = entry;
        try
        {
            foreach (var action in state.ActionList)
            {
                if (activation != entry)
                    break;
                if (action.activation == entry && !action.finished)
                    Call(action, entry, Step.Frame);
            }
            loopActivation = outerLoop;
            if (activation == entry && unfinished == 0 && graph!.TargetOf(state, GraphEvent.Finished) is { } target)
                GoTo(target);
        }
        finally
        {
            loopActivation = outerLoop;
            End();
        }
    }

    /// <summary>A transition that begins outside any step of this machine, or nested inside one.</summary>
    private void Transit(GraphState target)
    {
        Begin();
        try
        {
            GoTo(target);
        }
        finally
        {
            End();
        }
    }

    private void Begin()
    {
        nesting++;
        if (depth++ == 0)
            transitionsThisStep = 0;
    }

    private void End()
    {
        nesting--;
        depth--;
    }

    /// <summary>Goes to a state, and on through the states that finish as soon as they are entered.</summary>
    private void GoTo(GraphState target)
    {
        for (GraphState? next = target; next is not null;)
        {
            if (++transitionsThisStep > MaximumTransitionsPerStep || nesting > MaximumNesting)
            {
                Stop(next);
                return;
            }
            var old = current;
            var oldEntry = activation;
            current = next;
            activation = ++lastActivation;
            unfinished = next.ActionList.Length;
            var entry = activation;
            // What the old state's leave steps send waits until the new state has been entered.
            if (old is not null)
                LeaveActions(old, oldEntry);
            if (activation != entry)
                return;
            next = EnterActions(next, entry);
            if (sentWhileLeaving is { Count: > 0 })
            {
                DeliverSentWhileLeaving();
                if (activation != entry)
                    return;
            }
        }
    }

    private void DeliverSentWhileLeaving()
    {
        while (sentWhileLeaving!.Count > 0 && !stopped)
        {
            var graphEvent = sentWhileLeaving[0];
            sentWhileLeaving.RemoveAt(0);
            Send(graphEvent);
        }
    }

    /// <summary>Enters the state's actions in order; answers where its finishing leads, if it finished at once.</summary>
    private GraphState? EnterActions(GraphState state, int entry)
    {
        var outerLoop = loopActivation;
        loopActivation = entry;
        try
        {
            foreach (var action in state.ActionList)
            {
                if (activation != entry)
                    return null;
                action.activation = entry;
                action.finished = false;
                Call(action, entry, Step.Enter);
            }
        }
        finally
        {
            loopActivation = outerLoop;
        }
        return activation == entry && unfinished == 0 ? graph!.TargetOf(state, GraphEvent.Finished) : null;
    }

    private void LeaveActions(GraphState state, int entry)
    {
        leaving++;
        try
        {
            foreach (var action in state.ActionList)
            {
                if (action.activation != entry)
                    continue;
                action.activation = 0;
                Call(action, entry, Step.Leave);
            }
        }
        finally
        {
            leaving--;
        }
    }

    private void LeaveActiveState()
    {
        if (current is not { } state)
            return;
        var entry = activation;
        current = null;
        activation = ++lastActivation;
        LeaveActions(state, entry);
    }

    private void Call(GraphAction action, int entry, Step step)
    {
        var outer = action.handlerActivation;
        action.handlerActivation = entry;
        try
        {
            switch (step)
            {
                case Step.Enter:
                    action.RunEnter();
                    break;
                case Step.Frame:
                    action.RunFrame();
                    break;
                default:
                    action.RunLeave();
                    break;
            }
        }
        catch (Exception e)
        {
            EngineLog.Error(e, $"Graph '{graph?.Name}' on '{SceneObject.Name}', {action.GetType().Name} in '{current?.Name}'");
        }
        finally
        {
            action.handlerActivation = outer;
        }
    }

    private void Stop(GraphState next)
    {
        EngineLog.Error($"Graph '{graph?.Name}' on '{SceneObject.Name}' is caught in a loop of transitions (last from '{current?.Name}' to '{next.Name}'); it is stopped");
        stopped = true;
        current = null;
        activation = ++lastActivation;
    }

    private void WarnMissing<T>(string name) =>
        EngineLog.Warning($"Graph '{graph?.Name ?? "none"}' on '{SceneObject?.Name}' has no {typeof(T).Name} variable '{name}'");

    private enum Step
    {
        Enter,
        Frame,
        Leave,
    }
}
