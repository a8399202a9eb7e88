using Lettermill.Ads.Sdk;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Rendering;

namespace Lettermill.LocalSdks.Ads;

/// <summary>A banner strip of our network: shown only while it is both loaded and asked to show.</summary>
public sealed class LocalBannerView : IBannerView
{
    /// <summary>The density at which one of the network's units is one pixel.</summary>
    public const float BaseDpi = 160;

    private const int SmallestAdaptiveHeight = 50;
    private const int LargestAdaptiveHeight = 90;
    private const int AdaptiveHeightShare = 8;

    private readonly LocalAdsNetwork network;

    internal LocalBannerView(LocalAdsNetwork network, string adUnitId, SdkAdSize size, SdkAdPosition position)
    {
        this.network = network;
        AdUnitId = adUnitId;
        Size = size;
        Position = position;
    }

    public event EventHandler? OnAdLoaded;

    public event EventHandler<SdkLoadFailedEventArgs>? OnAdFailedToLoad;

    // A child's tap on our banner opens nothing, so these are never raised.
    public event EventHandler? OnAdOpening { add { } remove { } }

    public event EventHandler? OnAdClosed { add { } remove { } }

    public event EventHandler? OnAdLeavingApplication { add { } remove { } }

    public string AdUnitId { get; }

    public SdkAdSize Size { get; }

    /// <summary>The anchor it sits at, unless it was placed at pixel coordinates.</summary>
    public SdkAdPosition Position { get; private set; }

    /// <summary>The top-left corner in pixels from the top left, when it was placed so.</summary>
    public (int X, int Y)? PixelPosition { get; private set; }

    public bool IsLoaded { get; private set; }

    public bool IsRequestedVisible { get; private set; }

    public bool IsDestroyed { get; private set; }

    public bool IsVisible => IsLoaded && IsRequestedVisible && !IsDestroyed;

    /// <summary>Where it lies on the screen, in pixels from the bottom left.</summary>
    public Rect ScreenRect
    {
        get
        {
            var (width, height) = (GetWidthInPixels(), GetHeightInPixels());
            if (PixelPosition is var (x, y))
                return new Rect(x, Screen.Height - y - height, width, height);
            var left = Position switch
            {
                SdkAdPosition.TopLeft or SdkAdPosition.BottomLeft => 0,
                SdkAdPosition.TopRight or SdkAdPosition.BottomRight => Screen.Width - width,
                _ => (Screen.Width - width) / 2,
            };
            var bottom = Position switch
            {
                SdkAdPosition.Top or SdkAdPosition.TopLeft or SdkAdPosition.TopRight => Screen.Height - height,
                SdkAdPosition.Center => (Screen.Height - height) / 2,
                _ => 0,
            };
            return new Rect(left, bottom, width, height);
        }
    }

    public void LoadAd(AdRequest request)
    {
        if (IsDestroyed)
            return;
        network.Load(AdUnitId, "banner", request, Loaded, message => OnAdFailedToLoad?.Invoke(this, new SdkLoadFailedEventArgs(message)));
    }

    public void Show() => IsRequestedVisible = true;

    public void Hide() => IsRequestedVisible = false;

    public void Destroy()
    {
        IsDestroyed = true;
        IsRequestedVisible = false;
    }

    public void SetPosition(SdkAdPosition position)
    {
        Position = position;
        PixelPosition = null;
    }

    public void SetPosition(int x, int y) => PixelPosition = (x, y);

    public float GetHeightInPixels() => Size.Height > 0
        ? Size.Height * Scale
        : Math.Clamp(Screen.Height / AdaptiveHeightShare, SmallestAdaptiveHeight, LargestAdaptiveHeight) * Scale;

    public float GetWidthInPixels() => Size.Width == SdkAdSize.FullWidth ? Screen.Width : Math.Min(Screen.Width, Size.Width * Scale);

    public string MediationAdapterClassName() => nameof(LocalAdsNetwork);

    private static float Scale => Application.Device.Dpi / BaseDpi;

    private void Loaded()
    {
        if (IsDestroyed)
            return;
        IsLoaded = true;
        OnAdLoaded?.Invoke(this, EventArgs.Empty);
    }
}
