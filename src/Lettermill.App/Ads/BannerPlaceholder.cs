using Lettermill.Ads.Service;
using Lettermill.Alphabet.BoxGame;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;

namespace Lettermill.App.Ads;

/// <summary>The picture that stands where the banner will sit: shown while a banner is on screen or expected.</summary>
public sealed class BannerPlaceholder : Component
{
    public SpriteRenderer? artBoard;
    public float TabletYPosition = 11;

    static BannerPlaceholder() => StaticState.Register(() => IsEnabled = true);

    /// <summary>Whether placeholders may show at all; a banner-hiding object turns them all off while it is active.</summary>
    public static bool IsEnabled { get; set; } = true;

    protected override void OnStart()
    {
        artBoard = GetComponent<SpriteRenderer>();
        if (ScreenShape.IsTablet)
            Transform.LocalPosition = new Vector3(0, TabletYPosition, Transform.LocalPosition.Z);
    }

    protected override void OnUpdate()
    {
        if (artBoard is null)
            return;
        artBoard.Enabled = AdSingleton<AdService>.Instance.IsBannerAdShowing || (IsEnabled && BoxesAdSettings.BannerEnable);
    }
}
