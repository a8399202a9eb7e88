/*
 * Leaves the logo scene through SceneFader, on a press or the scenario's end message, whichever
 * first finds both locks open. OnStart runs Begin, which starts listening for the message and
 * later opens lockTap; the first accepted tap then sets lockProcess, which nothing here clears.
 */
using System.Collections;
using Lettermill.Core.Objects;
using Lettermill.Core.Timing;
using Lettermill.Engine.Messaging;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Physics;
using Lettermill.Engine.Platform;
using Lettermill.Shell.Input;
using Lettermill.Shell.Scenes;
using Lettermill.Shell.State;

namespace Lettermill.App.Startup;

/// <summary>
/// Lets the child skip the logo: after its first second a tap (or the end of the logo's scenario) fades over to
/// <see cref="levelToLoad"/>, once.
/// </summary>
public sealed class LogoTap : Component
{
    public const string ScenarioEndMessage = "Scenario_End";
    public const float LockSeconds = 1;

    public bool lockTap = true;
    public bool lockProcess;
    public int levelToLoad = 1;

    public void DoTap()
    {
        // A scenario end that arrives while lockTap holds is dropped, not queued, so leaving then
        // takes another tap or message.
        if (lockTap || lockProcess)
            return;
        lockProcess = true;
        SceneObjects.FirstComponent<SceneFader>(include_inactive: true, checkOnlyGameObj: true)?.LoadScene(levelToLoad);
    }

    public void OnEndScenario() => DoTap();

    protected override void OnCreate()
    {
        if (GetComponent<BoxCollider>() is { } box)
            box.Enabled = true;
    }

    protected override void OnStart() => StartRoutine(Begin());

    protected override void OnDestroy()
    {
        // Destroyed within its first frames, the object may not have reached AddListener in Begin.
        if (MessageHub.HasListener(ScenarioEndMessage))
            MessageHub.RemoveListener(ScenarioEndMessage, OnEndScenario);
    }

    private void OnMouseDownMT() => DoTap();

    private IEnumerator Begin()
    {
        yield return null;
        yield return null;
        Application.TargetFrameRate = AppState.TargetFrameRate;
        _ = AppState.instance;
        _ = InputMT.Instance;
        MessageHub.AddListener(ScenarioEndMessage, OnEndScenario);
        // The second counts from here, after the two skipped frames.
        StartRoutine(DvWaitHelper.WaitThenCallback(LockSeconds, () => lockTap = false));
    }
}
