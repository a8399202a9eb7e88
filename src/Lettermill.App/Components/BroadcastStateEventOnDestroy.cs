using Lettermill.Engine.Graphs;
using Lettermill.Engine.Objects;

namespace Lettermill.App.Components;

/// <summary>Tells every state machine its event when its object goes away.</summary>
public sealed class BroadcastStateEventOnDestroy : Component
{
    public string eventName = "";

    protected override void OnDestroy()
    {
        if (eventName.Length > 0)
            GraphMachine.Broadcast(GraphEvent.Named(eventName));
    }
}
