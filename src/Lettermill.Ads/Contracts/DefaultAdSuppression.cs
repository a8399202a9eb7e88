using Lettermill.Engine.Diagnostics;

namespace Lettermill.Ads.Contracts;

/// <summary>Stands in when the app gives no ads-suppressed input: the flag it was made with, for good.</summary>
public sealed class DefaultAdSuppression : IAdSuppression
{
    public DefaultAdSuppression(bool isSuppressed)
    {
        IsSuppressed = isSuppressed;
        EngineLog.Warning("Remember that you are using default implementation of IAdSuppression");
    }

    public bool IsSuppressed { get; }
}
