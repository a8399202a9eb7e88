using System.Collections;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Timing;

namespace Lettermill.Engine.Graphs;

/// <summary>
/// One step of behaviour inside a graph state. While its state is active the machine calls <see cref="OnEnter"/>
/// once, <see cref="OnFrame"/> every frame until the action finishes, and <see cref="OnLeave"/> when the state is
/// left. A state whose actions have all called <see cref="Finish"/> sends <see cref="GraphEvent.Finished"/>.
/// The same instance serves every entry of its state, so its fields carry over from one entry to the next.
/// Parameters are <see cref="Variable{T}"/> properties; an object parameter left unset means the machine's own object.
/// </summary>
public abstract class GraphAction
{
    internal GraphMachine? machine;

    // The activation of the state in which this action was entered, 0 while its state is not active.
    [Working]
    internal int activation;

    // The activation that a handler of this action is running for; a late Finish from an old entry is ignored.
    [Working]
    internal int handlerActivation;

    [Working]
    internal bool finished;

    /// <summary>The machine that runs this action.</summary>
    public GraphMachine Machine => machine ?? throw new InvalidOperationException($"{GetType().Name} is not part of a running graph");

    /// <summary>The scene object that carries the machine.</summary>
    public SceneObject Owner => Machine.SceneObject;

    /// <summary>Entered and not yet left.</summary>
    public bool IsActive => activation != 0;

    public bool IsFinished => finished;

    protected virtual void OnEnter()
    {
    }

    protected virtual void OnFrame()
    {
    }

    protected virtual void OnLeave()
    {
    }

    internal void RunEnter() => OnEnter();

    internal void RunFrame() => OnFrame();

    internal void RunLeave() => OnLeave();

    /// <summary>Ends this action for this entry of its state. Ignored once the state has been left.</summary>
    protected void Finish() => machine?.ActionFinished(this);

    /// <summary>Sends an event to this action's own machine; an unset event does nothing.</summary>
    protected void Send(GraphEvent? graphEvent) => machine?.Send(graphEvent);

    /// <summary>The object a parameter names, or the machine's own object when the parameter is unset.</summary>
    protected SceneObject? ObjectOrOwner(Variable<SceneObject?>? parameter) => parameter is null ? Owner : parameter.Value;

    /// <summary>Runs a routine on the machine: it lives as long as the machine's object is active.</summary>
    protected Routine StartRoutine(IEnumerator routine) => Machine.StartRoutine(routine);
}
