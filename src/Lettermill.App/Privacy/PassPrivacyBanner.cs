/*
 * Enlarges the button while it is pressed, and on a click stores the agreement, reports it to
 * analytics and destroys the banner.
 */
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Storage;
using Lettermill.Services.Analytics;
using Lettermill.Shell.Audio;

namespace Lettermill.App.Privacy;

/// <summary>The banner's agree button: a click records the agreement for good and removes the banner.</summary>
public sealed class PassPrivacyBanner : Component
{
    public const string ClickSound = "_SYSTEM_SingleClick";
    private const float PressedScale = 1.1f;

    /// <summary>
    /// The template sets this to the whole banner; if null, a click still records the agreement but
    /// removes nothing.
    /// </summary>
    public SceneObject? privacyBanner;

    private void OnMouseDownMT()
    {
        Audio.PlaySound(ClickSound);
        // Scales here are absolute, so the button must rest at scale one or a press would resize
        // it for good.
        Transform.LocalScale = new Vector3(PressedScale, PressedScale, 1);
    }

    private void OnMouseUpMT() => Transform.LocalScale = Vector3.One;

    private void OnMouseUpAsButtonMT()
    {
        Transform.LocalScale = Vector3.One;
        PreferenceStore.SetInt(PrivacyBannerKeys.PassKey, 1);
        PreferenceStore.Save();
        AnalyticsService.TrackEvent(PrivacyBannerKeys.TermsEvent.ToString(), PrivacyBannerKeys.ActionParameter, PrivacyBannerKeys.AgreeAction);
        if (privacyBanner is not null)
            Destroy(privacyBanner);
    }
}
