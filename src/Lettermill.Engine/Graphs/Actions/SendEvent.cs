using Lettermill.Engine.Objects;

namespace Lettermill.Engine.Graphs.Actions;

/// <summary>
/// Sends an event to this machine, to a machine on another object (the first, or the one of a name), or to every
/// machine, then finishes. An unset event, or an object without such a machine, sends nothing.
/// </summary>
public sealed class SendEvent : GraphAction
{
    public GraphEvent? Event { get; init; }

    /// <summary>The object whose machine receives the event; this machine's object when unset.</summary>
    public Variable<SceneObject?>? To { get; init; }

    /// <summary>The machine of that name on the object; the first one when unset.</summary>
    public string? MachineName { get; init; }

    /// <summary>Every running machine receives the event; <see cref="To"/> is then ignored.</summary>
    public bool ToAll { get; init; }

    protected override void OnEnter()
    {
        if (ToAll)
            GraphMachine.Broadcast(Event);
        else if (To is null && MachineName is null)
            Send(Event);
        else
            GraphMachine.Find(ObjectOrOwner(To), MachineName)?.Send(Event);
        Finish();
    }
}
