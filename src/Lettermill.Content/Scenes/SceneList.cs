using Lettermill.Content.Flow;
using Lettermill.Content.Scenes.Logo;
using Lettermill.Content.Scenes.Main;
using Lettermill.Content.Steps.Colouring;
using Lettermill.Content.Steps.Fireworks;
using Lettermill.Content.Steps.HideAndSeek;
using Lettermill.Content.Steps.Pipes;
using Lettermill.Content.Steps.Slicing;
using Lettermill.Content.Steps.Tracing;
using Lettermill.Content.WordRound;
using Lettermill.Engine.Scenes;

namespace Lettermill.Content.Scenes;

/// <summary>Every scene of the game, by build number; the start-up registers them all before the first opens.</summary>
public static class SceneList
{
    public static readonly IReadOnlyList<SceneDefinition> All =
    [
        LogoScene.Definition,
        MainScene.Definition,
        new(SceneNames.WordRoundIndex, SceneNames.WordRound, WordRoundScene.Build),
        TracingScene.Definition,
        ColouringScene.Definition,
        FireworksScene.Definition,
        HideAndSeekScene.Definition,
        SlicingScene.Definition,
        PipesScene.Definition,
    ];

    public static void Register()
    {
        foreach (var definition in All)
            SceneManager.Register(definition);
    }
}
