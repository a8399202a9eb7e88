using Lettermill.Engine.Graphs;
using Lettermill.Engine.Messaging;

namespace Lettermill.Shell.Gate;

/// <summary>The names the gate and the popups announce, and the one way they announce them.</summary>
public static class GateSignals
{
    public const string ShowMessage = "dv_pgShowUIView";
    public const string SuccessMessage = "dv_pgSuccess";
    public const string RejectMessage = "dv_pgReject";
    public const string CloseMessage = "dv_pgClose";
    public const string OpenEvent = "DV_PG_OPEN_UIVIEW";
    public const string SuccessEvent = "DV_PG_SUCCESS";
    public const string RejectEvent = "DV_PG_REJECT";
    public const string CloseEvent = "DV_PG_CLOSE";

    /// <summary>Sends the bus message when someone listens, then the state-machine event to every machine.</summary>
    public static void Announce(string message, string graphEvent)
    {
        if (MessageHub.HasListener(message))
            MessageHub.Dispatch(message);
        GraphMachine.Broadcast(graphEvent);
    }
}
