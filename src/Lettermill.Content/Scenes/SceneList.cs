using Lettermill.Content.Steps.Fireworks;
using Lettermill.Content.Steps.HideAndSeek;
using Lettermill.Content.Steps.Pipes;
using Lettermill.Content.Steps.Slicing;
using Lettermill.Engine.Scenes;

namespace Lettermill.Content.Scenes;

/// <summary>Every scene of the game, registered once at start-up under its fixed number and name.</summary>
public static class SceneList
{
    public static IReadOnlyList<SceneDefinition> All =>
    [
        FireworksScene.Definition,
        HideAndSeekScene.Definition,
        SlicingScene.Definition,
        PipesScene.Definition,
    ];

    public static void Register()
    {
        foreach (var definition in All)
        {
            if (!SceneManager.Exists(definition.Name))
                SceneManager.Register(definition);
        }
    }
}
