using Lettermill.Content.Flow;
using Lettermill.Dev.Play;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;

namespace Lettermill.Dev.Bench;

/// <summary>Watches the logo play to its end, and taps it only if it has not moved on by itself in time.</summary>
public sealed class LogoPlayer : IScenePlayer
{
    private const float PatienceSeconds = 5;
    private float seconds;
    private bool tapped;

    public string SceneName => SceneNames.Logo;

    public void Begin(PlayRun run) => seconds = 0;

    public void Frame(PlayRun run)
    {
        seconds += Engine.Timing.Clock.DeltaTime;
        if (tapped || seconds < PatienceSeconds)
            return;
        tapped = true;
        run.Hand.Tap(new Vector2(Screen.Width / 2f, Screen.Height / 2f));
    }
}
