/*
 * Names the messages that view buttons exchange over the hub, so that an opener can clear its flag
 * when a separate close button announces the same mode.
 */
using Lettermill.Core.Enums;
using Lettermill.Engine.Messaging;

namespace Lettermill.Shell.Views;

/// <summary>The bus messages that announce views opening and closing; each goes out only when someone listens.</summary>
public static class ViewMessages
{
    public const string BeforeCreate = "DovaAppUIViewEvent.BeforeCreateUIView";
    public const string Show = "DovaAppUIViewEvent.ShowUIView";
    public const string CancelCreate = "DovaAppUIViewEvent.CancelCreateUIView";
    public const string Close = "DovaAppUIViewEvent.CloseUIView";
    public const string AfterClose = "DovaAppUIViewEvent.AfterCloseUIView";
    public const string BreakClose = "DovaAppUIViewEvent.breakCloseUIView";
    /// <summary>
    /// Carries the parent object instead of a mode, so InfoButton dispatches it directly rather
    /// than through Send.
    /// </summary>
    public const string CreateCrossPromoView = "dv_cpCreateUIView";

    public static void Send(string key, DovaAppUIViewMode mode)
    {
        if (MessageHub.HasListener(key))
            MessageHub.Dispatch(key, mode);
    }
}
