using System.Collections;
using Lettermill.Core.Enums;
using Lettermill.Engine.Timing;
using Lettermill.Shell.Scenes;

namespace Lettermill.Shell.Views;

/// <summary>The fade that hides a view switch: out, the switch after a short hold, back in.</summary>
internal static class ViewFade
{
    /// <summary>How long the screen stays covered before the switch, beyond the fade-out itself.</summary>
    public const float HoldSeconds = 0.2f;

    public static IEnumerator OutSwitchIn(float fadingOutTime, float fadingInTime, Action switchView, Action done)
    {
        DvScreenFaderController.Run(DovaAppFadingMode.OutContinued, fadingOutTime);
        yield return Wait.Seconds(fadingOutTime + HoldSeconds);
        switchView();
        DvScreenFaderController.Run(DovaAppFadingMode.In, fadingInTime);
        yield return null;
        yield return Wait.Seconds(fadingInTime);
        done();
    }
}
