using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Runtime;

namespace Lettermill.Engine.Graphs;

/// <summary>
/// Steps one machine's graph by the ordering rules that <see cref="GraphMachine"/> lists. Every entry of a state
/// gets a new activation number; an action or a pass that belongs to an older one has lost its state.
/// </summary>
internal sealed class GraphRunner(GraphMachine machine, Graph graph)
{
    // Calls into runners nested inside each other, all machines together: a loop between several machines
    // must end long before the stack does.
    private static int nesting;

    private GraphState? current;
    private int activation;
    private int lastActivation;
    private int unfinished;
    private int passActivation;
    private int depth;
    private int transitionsThisStep;
    private int leaving;
    private List<GraphEvent>? early;
    private List<GraphEvent>? sentWhileLeaving;

    static GraphRunner() => StaticState.Register(() => nesting = 0);

    public GraphState? Current => current;

    public bool IsStarted { get; private set; }

    public bool IsStopped { get; private set; }

    public void Start()
    {
        if (IsStarted || IsStopped)
            return;
        IsStarted = true;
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

    public void Send(GraphEvent graphEvent)
    {
        if (IsStopped)
            return;
        if (!IsStarted)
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

    /// <summary>The frame step: every unfinished action of the active state, in order, until one leads elsewhere.</summary>
    public void Frame()
    {
        if (current is not { } state || IsStopped)
            return;
        var entry = activation;
        Begin();
        var outerPass = passActivation;
        passActivation = entry;
        try
        {
            foreach (var action in state.ActionList)
            {
                if (activation != entry)
                    break;
                if (action.activation == entry && !action.finished)
                    Call(action, entry, Step.Frame);
            }
            passActivation = outerPass;
            if (activation == entry && unfinished == 0 && graph.TargetOf(state, GraphEvent.Finished) is { } target)
                GoTo(target);
        }
        finally
        {
            passActivation = outerPass;
            End();
        }
    }

    public void ActionFinished(GraphAction action)
    {
        var entry = action.handlerActivation != 0 ? action.handlerActivation : action.activation;
        if (entry == 0 || entry != action.activation || entry != activation || action.finished)
            return;
        action.finished = true;
        // Inside an enter or frame pass of this state, the pass itself looks at the count when it ends.
        if (--unfinished == 0 && passActivation != entry && graph.TargetOf(current!, GraphEvent.Finished) is { } target)
            Transit(target);
    }

    /// <summary>Leaves the active state for good: the machine is given another graph.</summary>
    public void Leave()
    {
        IsStopped = true;
        if (current is not { } state)
            return;
        var entry = activation;
        current = null;
        activation = ++lastActivation;
        LeaveActions(state, entry);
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
            if (++transitionsThisStep > GraphMachine.MaximumTransitionsPerStep || nesting > GraphMachine.MaximumNesting)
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

    /// <summary>Enters the state's actions in order; answers where its finishing leads, if it finished at once.</summary>
    private GraphState? EnterActions(GraphState state, int entry)
    {
        var outerPass = passActivation;
        passActivation = entry;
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
            passActivation = outerPass;
        }
        return activation == entry && unfinished == 0 ? graph.TargetOf(state, GraphEvent.Finished) : null;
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

    private void DeliverSentWhileLeaving()
    {
        while (sentWhileLeaving!.Count > 0 && !IsStopped)
        {
            var graphEvent = sentWhileLeaving[0];
            sentWhileLeaving.RemoveAt(0);
            Send(graphEvent);
        }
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
            EngineLog.Error(e, $"Graph '{graph.Name}' on '{machine.SceneObject?.Name}', {action.GetType().Name} in '{current?.Name}'");
        }
        finally
        {
            action.handlerActivation = outer;
        }
    }

    private void Stop(GraphState next)
    {
        EngineLog.Error($"Graph '{graph.Name}' on '{machine.SceneObject?.Name}' is caught in a loop of transitions (last from '{current?.Name}' to '{next.Name}'); it is stopped");
        IsStopped = true;
        current = null;
        activation = ++lastActivation;
    }

    private enum Step
    {
        Enter,
        Frame,
        Leave,
    }
}
