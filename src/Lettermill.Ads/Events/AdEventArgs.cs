namespace Lettermill.Ads.Events;

/// <summary>Why a load or a show failed, in the network's own words (possibly empty).</summary>
public sealed class AdEventArgs(string? message) : EventArgs
{
    public string Message { get; } = message ?? "";
}
