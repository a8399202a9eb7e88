using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Scenes;

namespace Lettermill.Desktop;

/// <summary>What opens until the game registers its own first scene: a warm, empty start screen.</summary>
public static class StartScreen
{
    public const string SceneName = "Start";

    private static readonly Color Warm = new(0.98f, 0.84f, 0.55f, 1);

    /// <summary>Registers and loads the start screen, unless a scene of that name is registered already.</summary>
    public static void Load()
    {
        if (!SceneManager.Exists(SceneName))
            SceneManager.Register(new SceneDefinition(0, SceneName, Build));
        SceneManager.LoadNow(SceneName);
    }

    private static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Add(new Camera { BackgroundColor = Warm });
    }
}
