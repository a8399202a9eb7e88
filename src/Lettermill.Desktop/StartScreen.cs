using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Scenes;

namespace Lettermill.Desktop;

/// <summary>What opens until the game registers its own first scene: the workshop wall with the game's name.</summary>
public static class StartScreen
{
    public const string SceneName = "Start";

    // The wall is drawn at half its size and stretched back, which keeps it sharp at 1280x720 and light on memory.
    private const float WallScale = 0.5f;
    private const float NameLift = 150;

    // The name is 2850 units wide; at 0.6 it stays whole on a 4:3 screen, which shows 2048 units across.
    private const float NameSize = 0.6f;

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
        Picture("Wall", Path.Combine("ui", "backgrounds", "workshop_main.svg"), WallScale, 1, new Vector3(0, 0, 10));
        Picture("Name", Path.Combine("ui", "logo.svg"), NameSize, NameSize, new Vector3(0, NameLift, 0));
    }

    /// <summary>A picture drawn at <paramref name="scale"/> pixels a unit and shown at <paramref name="size"/> of its own size.</summary>
    private static void Picture(string name, string file, float scale, float size, Vector3 position)
    {
        var path = Path.Combine(Application.ContentFolder, file);
        if (!File.Exists(path))
            return;
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.Add(new SpriteRenderer { Sprite = Sprite.Create(Texture2D.FromSvgFile(path, scale), pixelsPerUnit: scale / size) });
    }
}
