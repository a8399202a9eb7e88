namespace Lettermill.Ads.Sdk;

/// <summary>The network's report that a load or a show failed, with its message.</summary>
public sealed class SdkLoadFailedEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}
