using Lettermill.Engine.Graphs;
using Lettermill.Engine.Objects;

namespace Lettermill.Alphabet.BoxGame;

/// <summary>Where an action's event goes: its own machine, every machine on another object (or the one of a name), or all machines.</summary>
public sealed class GraphEventTarget
{
    /// <summary>The action's own machine.</summary>
    public static GraphEventTarget Self { get; } = new();

    /// <summary>The object whose machines hear the event; the action's own machine when unset.</summary>
    public Variable<SceneObject?>? GameObject { get; init; }

    /// <summary>Only the machine of that name on the object.</summary>
    public string? MachineName { get; init; }

    public bool Broadcast { get; init; }

    public void Send(GraphMachine own, GraphEvent? graphEvent)
    {
        if (graphEvent is null)
            return;
        if (Broadcast)
            GraphMachine.Broadcast(graphEvent);
        else if (GameObject is null)
            own.Send(graphEvent);
        else if (MachineName is not null)
            GraphMachine.Find(GameObject.Value, MachineName)?.Send(graphEvent);
        else
            GraphMachine.SendToObject(GameObject.Value, graphEvent);
    }
}
