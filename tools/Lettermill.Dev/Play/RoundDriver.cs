using Lettermill.Engine.Scenes;

namespace Lettermill.Dev.Play;

/// <summary>
/// Runs the player of whichever scene is loaded, after every frame: it feeds the hand's next step and, when the
/// hand is free, lets the player look and decide. The same driver serves the stepped headless world and the window.
/// </summary>
public sealed class RoundDriver
{
    private IScenePlayer? player;
    private Scene? playing;

    public RoundDriver(PlayRun run) => Run = run;

    public PlayRun Run { get; }

    /// <summary>The scene that was being played when it ended, if one has ended.</summary>
    public IScenePlayer? Ended { get; private set; }

    public void AfterFrame(float deltaSeconds)
    {
        Run.Frame++;
        Run.Seconds += deltaSeconds;
        Run.Sounds.Watch(Run.Frame);
        var scene = SceneManager.ActiveScene;
        if (!ReferenceEquals(scene, playing))
        {
            if (player is not null)
            {
                Ended = player;
                player = null;
                return;
            }
            playing = scene;
            player = ScenePlayers.For(scene.Name);
            player?.Begin(Run);
        }
        if (Run.Hand.IsBusy)
            Run.Hand.Step();
        else if (!SceneManager.IsLoadPending)
            player?.Frame(Run);
    }
}
