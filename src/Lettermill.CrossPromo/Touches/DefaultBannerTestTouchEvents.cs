using Lettermill.Engine.Objects;
using Lettermill.Shell.State;

namespace Lettermill.CrossPromo.Touches;

/// <summary>Makes sure the app state exists before the default banner's buttons are touched.</summary>
public sealed class DefaultBannerTestTouchEvents : Component
{
    protected override void OnStart() => _ = AppState.instance;
}
