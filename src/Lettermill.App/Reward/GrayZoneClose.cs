using Lettermill.Engine.Objects;

namespace Lettermill.App.Reward;

/// <summary>
/// The window's grey backdrop: while no video can be watched, a press that began on it closes the window when it
/// is released, as the close button would.
/// </summary>
public sealed class GrayZoneClose : Component
{
    private void OnMouseUpMT()
    {
        if (!Enabled || (RewardAds.IsRewardAdLoaded && RewardAds.HasNetwork))
            return;
        if (Transform.Parent?.SceneObject is not { } window)
            return;
        var close = window.GetComponentsInChildren<RewardVideo>(includeInactive: true).FirstOrDefault(b => b.action == RewardAction.CLOSE);
        if (close is not null)
            close.Close();
        else
            Destroy(window);
    }
}
