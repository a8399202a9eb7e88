using Lettermill.Engine.Scenes;

namespace Lettermill.Dev.Play;

/// <summary>
/// Runs the player of whichever scene is loaded, after every frame: it feeds the hand's next step and, when the
/// hand is free, lets the player look and decide. With steps on, a finished word goes on into the step that
/// follows it, and the round ends when that step has ended too. The same driver serves the stepped headless
/// world and the window.
/// </summary>
public sealed class RoundDriver
{
    private IScenePlayer? player;
    private Scene? playing;

    public RoundDriver(PlayRun run, bool steps = false) => (Run, PlaySteps) = (run, steps);

    public PlayRun Run { get; }

    public bool PlaySteps { get; }

    /// <summary>The word round's player, once the word round has ended.</summary>
    public WordRoundPlayer? Word { get; private set; }

    /// <summary>The step that followed the word, once it has begun.</summary>
    public IScenePlayer? Step { get; private set; }

    /// <summary>The scene that was being played last, once the round is over.</summary>
    public IScenePlayer? Ended { get; private set; }

    public void AfterFrame(float deltaSeconds)
    {
        Run.Frame++;
        Run.Seconds += deltaSeconds;
        Run.Sounds.Watch(Run.Frame);
        if (Ended is not null)
            return;
        var scene = SceneManager.ActiveScene;
        if (!ReferenceEquals(scene, playing))
        {
            if (player is not null && !GoesOn(player, scene))
            {
                Ended = player;
                player = null;
                return;
            }
            playing = scene;
            player = ScenePlayers.For(scene.Name);
            if (player is not null and not WordRoundPlayer)
                Step = player;
            player?.Begin(Run);
        }
        if (Run.Hand.IsBusy)
            Run.Hand.Step();
        else if (!SceneManager.IsLoadPending)
            player?.Frame(Run);
    }

    /// <summary>Whether play goes on from a finished word into the step now loaded.</summary>
    private bool GoesOn(IScenePlayer finished, Scene next)
    {
        if (!PlaySteps || finished is not WordRoundPlayer round || !ScenePlayers.Steps.Contains(next.Name))
            return false;
        Word = round;
        return true;
    }
}
