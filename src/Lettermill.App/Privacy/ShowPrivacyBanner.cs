using Lettermill.Core.RemoteValues;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Storage;
using Lettermill.Services.Analytics;
using Lettermill.Shell.State;

namespace Lettermill.App.Privacy;

/// <summary>
/// Shows the privacy banner on the main screen until it has been agreed to once, when the remote switch is on,
/// and holds the conveyor still while it stands, and only then: a banner that could not be made locks nothing.
/// </summary>
public sealed class ShowPrivacyBanner : Component
{
    public SceneObject? privacyBanner;
    public Component? ScrollObject;

    /// <summary>The banner made at start, while it stands.</summary>
    public SceneObject? Banner { get; private set; }

    private static bool SwitchedOn => RemoteConfig.GetBool(PrivacyBannerKeys.EnableKey, false, cache: true);

    protected override void OnStart()
    {
        if (!SwitchedOn || PreferenceStore.HasKey(PrivacyBannerKeys.PassKey))
            return;
        var template = privacyBanner ?? PrivacyBannerTemplate.Load();
        if (template is null || AppState.instance.uiContainer is not { } container)
            return;
        var banner = Instantiate(template);
        Banner = banner;
        banner.Transform.SetParent(container.Transform, worldPositionStays: false);
        AnalyticsService.TrackEvent(PrivacyBannerKeys.TermsEvent.ToString(), PrivacyBannerKeys.ActionParameter, PrivacyBannerKeys.OpenAction);
    }

    // Only a banner that was made touches the scroll switch, so views that hold the conveyor keep their hold; the
    // switch was on when it was made.
    protected override void OnUpdate()
    {
        if (ScrollObject is null || Banner is null)
            return;
        var standing = Banner.IsAlive() && PreferenceStore.GetInt(PrivacyBannerKeys.PassKey, 0) == 0;
        ScrollObject.Enabled = !standing;
    }
}
