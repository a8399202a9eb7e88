using Lettermill.Ads.Contracts;
using Lettermill.Ads.Service;
using Lettermill.Engine.Objects;

namespace Lettermill.App.Ads;

/// <summary>Keeps the banner and its placeholders away while its object is active; the banner returns at the bottom after.</summary>
public sealed class HideAndShowBanner : Component
{
    protected override void OnUpdate()
    {
        BannerPlaceholder.IsEnabled = false;
        var ads = AdSingleton<AdService>.Instance;
        if (ads.IsBannerAdShowing)
            ads.HideBannerAd();
    }

    protected override void OnDisable()
    {
        BannerPlaceholder.IsEnabled = true;
        AdSingleton<AdService>.Instance.ShowBannerAd(BannerPosition.Bottom);
    }
}
