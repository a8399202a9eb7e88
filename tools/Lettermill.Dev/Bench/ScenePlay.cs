using Lettermill.Content.Flow;
using Lettermill.Dev.Play;
using Lettermill.Engine.Input;
using Lettermill.Engine.Scenes;
using Lettermill.Engine.Timing;

namespace Lettermill.Dev.Bench;

/// <summary>
/// Plays whichever scene is loaded with its automatic player, a fresh hand for each scene; the conveyor and the
/// logo have players of their own here.
/// </summary>
public sealed class ScenePlay(int conveyorScrolls)
{
    private IScenePlayer? player;

    public Scene? Playing { get; private set; }

    public PlayRun Run { get; private set; } = new("bench");

    /// <summary>Game seconds since the scene now playing was loaded.</summary>
    public float Seconds { get; private set; }

    /// <summary>Plays this frame; answers whether a new scene began with it.</summary>
    public bool Frame()
    {
        var scene = SceneManager.ActiveScene;
        var began = !ReferenceEquals(scene, Playing);
        if (began)
        {
            foreach (var fault in Run.Faults)
                Console.Error.WriteLine($"bench: {Run.Label}: {fault}");
            // A press left over from the scene before would hold the new one's pointer down.
            InputFeed.ReleaseButton(0);
            Playing = scene;
            Seconds = 0;
            Run = new PlayRun(scene.Name);
            player = scene.Name switch
            {
                SceneNames.Logo => new LogoPlayer(),
                SceneNames.Main => new ConveyorPlayer(conveyorScrolls),
                _ => ScenePlayers.For(scene.Name),
            };
            player?.Begin(Run);
        }
        Seconds += Clock.DeltaTime;
        Run.Frame++;
        Run.Seconds += Clock.DeltaTime;
        Run.Sounds.Watch(Run.Frame);
        if (Run.Hand.IsBusy)
            Run.Hand.Step();
        else if (!SceneManager.IsLoadPending)
            player?.Frame(Run);
        return began;
    }
}
