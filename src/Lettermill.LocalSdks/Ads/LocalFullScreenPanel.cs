using Lettermill.Engine.Timing;

namespace Lettermill.LocalSdks.Ads;

/// <summary>
/// A full-screen ad on screen: an interstitial can be closed at once; a rewarded video plays for its length,
/// earns its reward when it ends, and may be closed early without it.
/// </summary>
public sealed class LocalFullScreenPanel
{
    private readonly LocalAdsNetwork network;
    private readonly Action earned;
    private readonly Action closed;
    private readonly double shownAt = Clock.RealTime;

    internal LocalFullScreenPanel(LocalAdsNetwork network, string adUnitId, float videoSeconds, Action earned, Action closed)
    {
        this.network = network;
        AdUnitId = adUnitId;
        VideoSeconds = videoSeconds;
        this.earned = earned;
        this.closed = closed;
    }

    public string AdUnitId { get; }

    /// <summary>The video's length; 0 for an interstitial, which has no video to finish.</summary>
    public float VideoSeconds { get; }

    public bool IsRewarded => VideoSeconds > 0;

    public bool RewardEarned { get; private set; }

    public bool IsClosed { get; private set; }

    /// <summary>Seconds of the video still to play; 0 once it has ended.</summary>
    public float SecondsLeft => Math.Max(0, VideoSeconds - (float)(Clock.RealTime - shownAt));

    /// <summary>Called every frame while it shows: a video that has reached its end earns the reward once.</summary>
    public void Advance()
    {
        if (IsClosed || !IsRewarded || RewardEarned || SecondsLeft > 0)
            return;
        RewardEarned = true;
        earned();
    }

    /// <summary>The close button: the panel goes, and the ad reports that it closed.</summary>
    public void Close()
    {
        if (IsClosed)
            return;
        Advance();
        IsClosed = true;
        network.Dismiss(this);
        closed();
    }
}
