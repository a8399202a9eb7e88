namespace Lettermill.Ads.Sdk;

/// <summary>The reward that a finished rewarded video earned: its kind and amount.</summary>
public sealed class SdkReward(string type, double amount) : EventArgs
{
    public string Type { get; } = type;

    public double Amount { get; } = amount;
}
