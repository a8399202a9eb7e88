using Lettermill.App.Ads;
using Lettermill.Shell.Widgets;

namespace Lettermill.Content.WordRound;

/// <summary>The house in the corner: back to the conveyor.</summary>
public sealed class HomeButton : ButtonWidget
{
    protected override void DoTouch()
    {
        LeaveGameInterstitial.OnHomeButton();
        LeaveRound.ToConveyor();
    }
}
