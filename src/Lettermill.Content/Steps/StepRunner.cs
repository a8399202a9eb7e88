using Lettermill.App.Ads;
using Lettermill.Content.Flow;
using Lettermill.Core.Objects;
using Lettermill.Engine.Input;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Scenes;
using Lettermill.Scenario.Running;
using Lettermill.Shell.Scenes;

namespace Lettermill.Content.Steps;

/// <summary>
/// Runs a short step's script and ends the step once the script has run out; Escape, like the home button, goes
/// back to the conveyor at any moment.
/// </summary>
public sealed class StepRunner : Component
{
    public ScenarioPlayer? Player;

    private bool leaving;

    /// <summary>
    /// Back to the conveyor through the scene's flash, by the house or by the back key; a stroke in progress is kept
    /// by its region and nothing goes on sounding.
    /// </summary>
    public void GoHome(bool backKey = false)
    {
        if (leaving)
            return;
        leaving = true;
        if (backKey)
            LeaveGameInterstitial.OnBackKey();
        else
            LeaveGameInterstitial.OnHomeButton();
        WordInPlay.ReturnToConveyor = false;
        if (SceneObjects.FirstComponent<SceneFader>(include_inactive: false, checkOnlyGameObj: true) is { } fader)
            fader.LoadScene(SceneNames.MainIndex);
        else
            SceneManager.Load(SceneNames.MainIndex);
    }

    protected override void OnUpdate()
    {
        if (leaving)
            return;
        if (GameInput.GetKeyDown(Key.Escape))
        {
            GoHome(backKey: true);
            return;
        }
        if (Player is { initialized: true, threads.Count: 0 })
        {
            leaving = true;
            StepFlow.Finish();
        }
    }
}
