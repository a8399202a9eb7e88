/*
 * Spends at most one of its three taps per call of Frame, and only when the launcher is found,
 * wholly on screen and has a renderer; otherwise it returns and a later frame tries again.
 */
using Lettermill.Content.Flow;
using Lettermill.Engine.Rendering;

namespace Lettermill.Dev.Play.Steps;

/// <summary>Plays fireworks: taps the glowing launcher three times, watching each volley go up before the next tap.</summary>
public sealed class FireworksPlayer : IScenePlayer
{
    private const string LauncherName = "Launcher";
    private const int Taps = 3;
    private const int FramesBetweenTaps = 40;

    private readonly StepSight sight = new();
    private int taps;

    public string SceneName => SceneNames.Fireworks;

    public void Begin(PlayRun run)
    {
    }

    public void Frame(PlayRun run)
    {
        if (taps >= Taps)
            return;
        // Visible also times the absence: a launcher found but off screen for over four seconds
        // fails the run.
        if (StepSight.Find(LauncherName) is not { } launcher || sight.Visible(run, launcher, "the launcher") is null)
            return;
        if (launcher.GetComponent<Renderer>() is not { } renderer)
            return;
        run.Hand.Tap(ScreenProbe.ToScreen(renderer.Bounds.Center));
        run.Hand.Wait(FramesBetweenTaps);
        taps++;
    }
}
