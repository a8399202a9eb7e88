using Lettermill.Engine.Objects;
using Lettermill.Shell.State;

namespace Lettermill.App.Components;

/// <summary>Lets the buttons take touches again when its object goes away.</summary>
public sealed class InterfaceUnlockOnDestroy : Component
{
    protected override void OnDestroy() => AppState.instance.lockWidgets = false;
}
