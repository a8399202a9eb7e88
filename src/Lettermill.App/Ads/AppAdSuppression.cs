using Lettermill.Ads.Contracts;

namespace Lettermill.App.Ads;

/// <summary>
/// The game's ads-suppressed input. Nothing in the game buys ads away, so ads are never suppressed here: the
/// remote switches and the service's own gates alone decide.
/// </summary>
public sealed class AppAdSuppression : IAdSuppression
{
    public static AppAdSuppression Instance { get; } = new();

    public bool IsSuppressed => false;
}
