using Lettermill.Content.Steps.Colouring;
using Lettermill.Content.Steps.Tracing;
using Lettermill.Engine.Scenes;

namespace Lettermill.Content.Scenes;

/// <summary>Every scene of the game by its fixed number and name, registered once at start-up.</summary>
public static class SceneList
{
    public static IReadOnlyList<SceneDefinition> All =>
    [
        TracingScene.Definition,
        ColouringScene.Definition,
    ];

    public static void Register()
    {
        foreach (var definition in All)
        {
            if (!SceneManager.Exists(definition.BuildIndex))
                SceneManager.Register(definition);
        }
    }
}
