/*
 * Builds a fixed, heavy scene for measuring frames. Load creates the probe, registers the scene
 * and loads it at once, which runs Build to lay out a grid of sprites.
 */
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Scenes;

namespace Lettermill.Desktop.Tests;

/// <summary>A busy frame: 2,000 sprites on four pictures and one shared material, 200 of them moving every frame.</summary>
public static class BenchScene
{
    public const int Objects = 2000;
    public const int Animated = 200;
    private const int Columns = 50;
    private const int Pictures = 4;
    private const float Spacing = 52;

    private static FrameProbe? probe;

    public static void Load(string output)
    {
        Application.TargetFrameRate = 0;
        probe = new FrameProbe(output);
        // Registration comes first because LoadNow finds the scene by this name.
        SceneManager.Register(new SceneDefinition(0, "Bench", Build));
        SceneManager.LoadNow("Bench");
    }

    private static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Add(new Camera { BackgroundColor = DemoScene.Background });
        var material = new Material { Name = "shared" };
        var pictures = Enumerable.Range(0, Pictures).Select(Picture).ToArray();
        // 2000 / 4 gives 500 objects in a row per picture. Keep Objects a multiple of Pictures:
        // with 2002, object 2001 would ask for picture 4, past the end of the array.
        var perPicture = Objects / Pictures;
        for (var i = 0; i < Objects; i++)
        {
            var obj = new SceneObject("thing " + i);
            var column = i % Columns;
            var row = i / Columns;
            // Fifty columns make 40 rows, so subtracting 25 and 20 roughly centres the grid on the
            // origin.
            obj.Transform.Position = new Vector3((column - Columns / 2) * Spacing, (row - 20) * Spacing * 0.7f, 0);
            obj.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1);
            obj.Add(new SpriteRenderer { Sprite = Sprite.Create(pictures[i / perPicture]), SharedMaterial = material });
            // 2000 / 200 is 10, so every tenth object spins. Animated must not exceed Objects, or
            // the divisor becomes zero.
            if (i % (Objects / Animated) == 0)
                obj.Add(new Spinner());
        }
    }

    private static Texture2D Picture(int index)
    {
        // Steps of 90 degrees in hue give the four pictures distinct colours.
        var svg = $"<svg xmlns='http://www.w3.org/2000/svg' width='64' height='64'><circle cx='32' cy='32' r='30' fill='hsl({index * 90},70%,50%)'/></svg>";
        return Texture2D.FromSvgText(svg, 1, "dot " + index);
    }
}
