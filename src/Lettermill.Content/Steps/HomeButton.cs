/*
 * Keeps a button in the main camera's top left corner and, on a tap or the release of Escape,
 * leaves for the main scene. OnUpdate places the button and reads the input; Leave makes the
 * matching LeaveGameInterstitial call, shows the press and loads the scene. The leaving flag is
 * never cleared, so OnUpdate starts no second exit.
 */
using Lettermill.App.Ads;
using Lettermill.Content.Flow;
using Lettermill.Core.Objects;
using Lettermill.Engine.Input;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Scenes;
using Lettermill.Shell.Scenes;

namespace Lettermill.Content.Steps;

/// <summary>The house in the top left corner, and the back key: both go back to the conveyor at once.</summary>
public sealed class HomeButton : Component
{
    public const float Size = 150;
    private const float Margin = 40;
    private const float PressedScale = 0.85f;

    private bool leaving;

    public static HomeButton Build(Transform ui)
    {
        var picture = StepArt.Place("Home", Path.Combine("buttons", "home.svg"), ui, new Vector3(0, 0, 100), Size / 200);
        picture.SortingOrder = 100;
        return picture.SceneObject.Add(new HomeButton());
    }

    public bool IsLeaving => leaving;

    protected override void OnUpdate()
    {
        if (Camera.Main is { } camera)
        {
            var half = camera.OrthographicSize;
            // Worked out each frame, so the button follows changes in the view's size and shape.
            // With a half height of 540 and an aspect of 2, x = -1080 + 40 + 75 = -965 and y = 540
            // - 40 - 75 = 425.
            var corner = new Vector3(-half * camera.Aspect + Margin + Size / 2, half - Margin - Size / 2, 100);
            Transform.LocalPosition = corner;
        }
        if (leaving)
            return;
        var tapped = GameInput.GetMouseButtonDown(0) && StepPointer.Hits(Transform.Position, Size / 2);
        if (tapped || GameInput.GetKeyUp(Key.Escape))
        {
            GameInput.Swallow();
            // A tap wins over the back key when both come in one frame.
            Leave(backKey: !tapped);
        }
    }

    /// <summary>Back to the conveyor through the scene's fader, by the house or by the back key.</summary>
    public void Leave(bool backKey = false)
    {
        leaving = true;
        if (backKey)
            LeaveGameInterstitial.OnBackKey();
        else
            LeaveGameInterstitial.OnHomeButton();
        Transform.LocalScale = new Vector3(PressedScale, PressedScale, 1);
        StepSounds.Play(StepSounds.Click);
        WordInPlay.ReturnToConveyor = false;
        // With no fader found, the scene loads directly, so leaving doesn't depend on one.
        if (SceneObjects.FirstComponent<SceneFader>(include_inactive: false, checkOnlyGameObj: true) is { } fader)
            fader.LoadScene(SceneNames.MainIndex);
        else
            SceneManager.Load(SceneNames.MainIndex);
    }
}
