using Lettermill.Core.RemoteValues;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Storage;
using Lettermill.Services.Analytics;
using Lettermill.Shell.State;

namespace Lettermill.App.Privacy;

/// <summary>
/// Shows the privacy banner on the main screen until it has been agreed to once, when the remote switch is on,
/// and holds the conveyor still while it stands.
/// </summary>
public sealed class ShowPrivacyBanner : Component
{
    public SceneObject? privacyBanner;
    public Component? ScrollObject;

    private static bool SwitchedOn => RemoteConfig.GetBool(PrivacyBannerKeys.EnableKey, false, cache: true);

    protected override void OnStart()
    {
        if (!SwitchedOn || PreferenceStore.HasKey(PrivacyBannerKeys.PassKey))
            return;
        var template = privacyBanner ?? PrivacyBannerTemplate.Load();
        if (template is null || AppState.instance.uiContainer is not { } container)
            return;
        var banner = Instantiate(template);
        banner.Transform.SetParent(container.Transform, worldPositionStays: false);
        AnalyticsService.TrackEvent(PrivacyBannerKeys.TermsEvent.ToString(), PrivacyBannerKeys.ActionParameter, PrivacyBannerKeys.OpenAction);
    }

    protected override void OnUpdate()
    {
        if (ScrollObject is null)
            return;
        ScrollObject.Enabled = PreferenceStore.GetInt(PrivacyBannerKeys.PassKey, 0) != 0 || !SwitchedOn;
    }
}
