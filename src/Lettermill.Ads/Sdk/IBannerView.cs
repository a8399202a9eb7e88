namespace Lettermill.Ads.Sdk;

/// <summary>The network's banner view for one ad unit.</summary>
public interface IBannerView
{
    event EventHandler? OnAdLoaded;

    event EventHandler<SdkLoadFailedEventArgs>? OnAdFailedToLoad;

    event EventHandler? OnAdOpening;

    event EventHandler? OnAdClosed;

    event EventHandler? OnAdLeavingApplication;

    void LoadAd(AdRequest request);

    void Show();

    void Hide();

    void Destroy();

    void SetPosition(SdkAdPosition position);

    /// <summary>Puts the view's top-left corner at (x, y) screen pixels from the top left.</summary>
    void SetPosition(int x, int y);

    float GetHeightInPixels();

    float GetWidthInPixels();

    string MediationAdapterClassName();
}
