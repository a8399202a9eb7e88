using Lettermill.Core.Enums;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Objects;
using Lettermill.Shell.State;

namespace Lettermill.App.Flow;

/// <summary>Marks a view as open for exactly as long as its object lives, and lets the graphs unlock when it goes.</summary>
public sealed class AppUiViewInit : Component
{
    public const string UnlockEvent = "Interface/UnLock";

    public DovaAppUIViewMode mode = DovaAppUIViewMode.DummyView;

    protected override void OnStart() => AppState.instance.UIViewMode |= mode;

    protected override void OnDestroy()
    {
        AppState.instance.UIViewMode &= ~mode;
        GraphMachine.Broadcast(GraphEvent.Named(UnlockEvent));
    }
}
