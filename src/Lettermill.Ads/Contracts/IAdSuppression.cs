namespace Lettermill.Ads.Contracts;

/// <summary>The app's ads-suppressed input: while it holds, no ad loads or shows.</summary>
public interface IAdSuppression
{
    bool IsSuppressed { get; }
}
