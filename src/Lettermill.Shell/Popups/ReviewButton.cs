using Lettermill.Shell.Links;
using Lettermill.Shell.State;

namespace Lettermill.Shell.Popups;

/// <summary>A rate button for settings screens: straight to the store, behind the gate when its settings say so.</summary>
public sealed class ReviewButton : BaseOpenUrlButton
{
    protected override void DoTouch()
    {
        if (!Settings.parentalGate)
        {
            ReviewRequestController.instance.RequestReview(null, true);
            return;
        }
        AppState.instance.parentalGateSvc?.CreateUIView(_ => ReviewRequestController.instance.RequestReview(null, true));
    }
}
