using Lettermill.Content.Scenes.Logo;
using Lettermill.Content.Scenes.Main;
using Lettermill.Engine.Scenes;

namespace Lettermill.Content.Scenes;

/// <summary>Every scene of the game, by build number; the start-up registers them all before the first opens.</summary>
public static class SceneList
{
    public static readonly IReadOnlyList<SceneDefinition> All =
    [
        LogoScene.Definition,
        MainScene.Definition,
    ];

    public static void Register()
    {
        foreach (var definition in All)
            SceneManager.Register(definition);
    }
}
