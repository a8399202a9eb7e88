namespace Lettermill.Core.Enums;

/// <summary>Bit flags of the interface views that are open; several may be set at once.</summary>
[Flags]
public enum DovaAppUIViewMode
{
    InfoView = 1,
    HelpView = 2,
    SettingsView = 4,
    CrossPromotionView = 8,
    ParentalGateView = 16,
    FadingView = 64,
    ReviewView = 128,
    SceneObjectView = 2048,

    /// <summary>A view driven by a state-machine graph.</summary>
    StateMachineView = 4096,
    DummyView = 8192,
    AppLinksView = 16384,
}
