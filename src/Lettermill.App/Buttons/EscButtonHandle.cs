using System.Collections;
using Lettermill.App.Ads;
using Lettermill.Core.Enums;
using Lettermill.Engine.Animation;
using Lettermill.Engine.Input;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Timing;
using Lettermill.Shell.Popups;
using Lettermill.Shell.State;

namespace Lettermill.App.Buttons;

/// <summary>
/// The back key: in a game it goes home as the home button does, on the main screen it opens the exit popup.
/// An open view keeps the key to itself, and a key pressed while the way home is already running is ignored.
/// </summary>
public sealed class EscButtonHandle : Component
{
    public const float DebounceSeconds = 1.5f;
    public const float DestroyingSeconds = 1;
    public const float PopupDepth = 1000;

    public HomeButtonController? homeButtonController;
    public SceneObject? exitViewObj;
    public bool destroyingView;
    public bool isEscClicked;

    public void ReturnToMainScreen()
    {
        var home = homeButtonController;
        if (!home.IsAlive())
            return;
        var animation = home.GetComponent<ClipPlayer>();
        if (animation is not null && !animation.IsPlaying)
            animation.Play();
        LeaveGameInterstitial.OnBackKey();
        StartRoutine(home.ReturnToMainMenu());
        isEscClicked = true;
        StartRoutine(ClearDebounce());
    }

    public void CreateExitView()
    {
        var parent = Camera.Main is { } camera && camera.Transform.ChildCount > 0 ? camera.Transform.GetChild(0) : null;
        if (ExitFormTemplate.Load() is not { } template)
            return;
        var view = Instantiate(template);
        view.Transform.SetParent(parent, worldPositionStays: false);
        view.Transform.LocalPosition = new Vector3(0, 0, PopupDepth);
        view.Transform.LocalScale = Vector3.One;
        view.SetActive(true);
        exitViewObj = view;
    }

    protected override void OnUpdate()
    {
        if (destroyingView)
        {
            if (Clock.Time > DestroyingSeconds)
                destroyingView = false;
            return;
        }
        if (!GameInput.GetKeyUp(Key.Escape) || isEscClicked)
            return;
        BaseButtonController.PlayClick();
        var mode = AppState.instance.uiViewMode;
        if (mode != 0 && mode != DovaAppUIViewMode.FadingView)
            return;
        if (homeButtonController is not null)
        {
            // The way home is already running: a second key would only start it again.
            if (!homeButtonController.isLoaded)
                ReturnToMainScreen();
        }
        else if (!exitViewObj.IsAlive())
        {
            CreateExitView();
        }
    }

    private IEnumerator ClearDebounce()
    {
        yield return Wait.Seconds(DebounceSeconds);
        isEscClicked = false;
    }
}
