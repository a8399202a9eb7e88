/*
 * A tap asks for the interstitial, clicks, then starts the return routine. The routine shows no ad
 * itself, so each caller asks under its own condition. The isLoaded flag spans the routine, and
 * both the tap handler and the back key check it before starting another.
 */
using System.Collections;
using Lettermill.App.Ads;
using Lettermill.Core.Enums;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Scenes;
using Lettermill.Engine.Timing;
using Lettermill.Shell.Scenes;

namespace Lettermill.App.Buttons;

/// <summary>Takes the child home from a game: a fade out, a short wait, a clean-up, then the main scene.</summary>
public sealed class HomeButtonController : BaseButtonController
{
    public const int MainSceneIndex = 1;
    public const float FadeSeconds = 2;
    public const float WaitSeconds = 1.5f;
    public const float SettleSeconds = 2.5f;

    public bool isLoaded;
    public SceneObject?[] destroyableObjects = [];
    public SceneObject?[] switchableObjects = [];

    public override void OnClick()
    {
        LeaveGameInterstitial.OnHomeButton();
        base.OnClick();
        StartRoutine(ReturnToMainMenu());
    }

    /// <summary>The return; the back key starts it too.</summary>
    public IEnumerator ReturnToMainMenu()
    {
        isLoaded = true;
        DvScreenFaderController.Run(DovaAppFadingMode.Out, FadeSeconds);
        // Shorter than the fade: the clean-up and the load begin 1.5 seconds into a 2-second fade.
        yield return Wait.Seconds(WaitSeconds);
        foreach (var obj in destroyableObjects)
            Destroy(obj);
        foreach (var obj in switchableObjects)
            obj?.SetActive(false);
        SceneManager.Load(MainSceneIndex);
        // Keeps further presses refused after the load is asked for, about 4 seconds in all (1.5 +
        // 2.5).
        yield return Wait.Seconds(SettleSeconds);
        isLoaded = false;
    }

    private void OnMouseDownMT()
    {
        if (!isLoaded)
            OnClick();
    }
}
