using Lettermill.Ads.Bootstrap;
using Lettermill.Engine.Objects;

namespace Lettermill.App.Ads;

/// <summary>Sets the ads up with the game's inputs and the default network choices (all three kinds, banner at the bottom).</summary>
public sealed class InitAdServices : Component
{
    protected override void OnStart() =>
        AdNetworkServiceBootstrap.Configure(AppAdSuppression.Instance, new GetUserCountry(), null);
}
