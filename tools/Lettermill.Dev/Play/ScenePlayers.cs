using Lettermill.Content.Flow;
using Lettermill.Dev.Play.Steps;

namespace Lettermill.Dev.Play;

/// <summary>The players of the scenes that can be played automatically, by scene name.</summary>
public static class ScenePlayers
{
    /// <summary>World units a drawing hand moves a frame, and how far it sways off its path.</summary>
    private const float TracingStep = 14;
    private const float TracingWobble = 18;
    private const float ColouringStep = 20;
    private const float ColouringWobble = 25;

    private static readonly Dictionary<string, Func<IScenePlayer>> ByScene = new(StringComparer.Ordinal)
    {
        [SceneNames.WordRound] = () => new WordRoundPlayer(),
        [SceneNames.Tracing] = () => new DrawingStepPlayer(SceneNames.Tracing, TracingStep, TracingWobble, missFirst: true),
        [SceneNames.Colouring] = () => new DrawingStepPlayer(SceneNames.Colouring, ColouringStep, ColouringWobble, missFirst: true),
        [SceneNames.Fireworks] = () => new FireworksPlayer(),
        [SceneNames.HideAndSeek] = () => new HideAndSeekPlayer(),
        [SceneNames.Slicing] = () => new SlicingPlayer(),
        [SceneNames.Pipes] = () => new PipesPlayer(),
    };

    /// <summary>The scenes of the steps that follow a word.</summary>
    public static readonly string[] Steps =
        [SceneNames.Tracing, SceneNames.Colouring, SceneNames.Fireworks, SceneNames.HideAndSeek, SceneNames.Slicing, SceneNames.Pipes];

    /// <summary>A new player for the scene, or null when none knows it.</summary>
    public static IScenePlayer? For(string sceneName) => ByScene.TryGetValue(sceneName, out var make) ? make() : null;
}
