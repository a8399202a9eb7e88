/*
 * Builds a fixed arrangement of sprites, text, a custom-shader square, a mesh showing a render
 * texture and a draggable ball, at public positions that a reader of the screen can look up. Load
 * registers the scene with Build as its builder and loads it at once. Build's helpers place the
 * on-screen items through World, which turns logical pixels, with y counted upwards, into world
 * units. Two cameras share the world, and the layer masks keep the offscreen bands out of the main
 * picture.
 */
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Scenes;
using Lettermill.Engine.Text;

namespace Lettermill.Desktop.Tests;

/// <summary>
/// One screen of everything the window test reads, placed in logical pixels of a 1280x720 screen: z order, a
/// z step of 0.05, half transparency, a custom shader, text in three scripts, a texture drawn by a second camera,
/// and an SVG ball to drag.
/// </summary>
public static class DemoScene
{
    public const int OffscreenLayer = 8;
    public static readonly Color Background = new(0.98f, 0.84f, 0.55f, 1);
    public static readonly Color32 Red = new(230, 30, 30, 255);
    public static readonly Color32 Green = new(30, 200, 60, 255);
    public static readonly Color32 Blue = new(30, 60, 230, 255);
    public static readonly Color32 Yellow = new(240, 220, 20, 255);

    /// <summary>
    /// World units per logical pixel: the camera's full height, twice its half height, spread over
    /// 720 pixels.
    /// </summary>
    private const float WorldPerPixel = Camera.DefaultHalfHeight * 2 / 720f;

    /// <summary>
    /// Red and green centres are 40 pixels apart and the squares 60 wide, so they overlap in a
    /// strip 20 wide; blue and yellow do the same 120 pixels lower.
    /// </summary>
    public static Vector2 RedSquare => new(150, 600);
    public static Vector2 GreenSquare => new(190, 600);
    public static Vector2 BlueSquare => new(150, 480);
    public static Vector2 YellowSquare => new(190, 480);
    public static Vector2 Veil => new(350, 600);
    public static Vector2 Swizzled => new(550, 600);
    public static Vector2 Mirror => new(350, 300);
    public static Vector2 BallStart => new(640, 200);
    public static readonly string[] Texts = ["Latin Aa Bb", "İ ı Ğ ğ Ş ş", "Кириллица"];

    public static Vector2 TextAt(int line) => new(950, 650 - line * 110);

    public static void Load()
    {
        // Added before the scene loads, because Swizzle finds its shader by name while the scene
        // is being built.
        Shader.SearchFolders.Add(Path.Combine(AppContext.BaseDirectory, "TestContent", "shaders"));
        SceneManager.Register(new SceneDefinition(0, "Demo", Build));
        SceneManager.LoadNow("Demo");
    }

    /// <summary>A point of the logical screen in the main camera's world, at depth z.</summary>
    public static Vector3 World(Vector2 screen, float z) => new((screen.X - 640) * WorldPerPixel, (screen.Y - 360) * WorldPerPixel, z);

    private static void Build(Scene scene)
    {
        var main = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        main.Add(new Camera { BackgroundColor = Background, CullingMask = ~(1 << OffscreenLayer) });

        // Made nearest first, so that only sorting by z can put them right.
        Square("green", GreenSquare, 0, Green, 60);
        Square("red", RedSquare, 10, Red, 60);
        // Yellow is only 0.05 nearer than blue, so a sort that rounded depth to whole units would
        // tie them and could show blue on top.
        Square("yellow", YellowSquare, 0.95f, Yellow, 60);
        Square("blue", BlueSquare, 1f, Blue, 60);
        Square("black", Veil, 5, new Color32(0, 0, 0, 255), 60);
        // White at alpha 128 of 255 covers about half of the black beneath it; being 40 pixels
        // wide against 60, it leaves a black rim 10 wide.
        Square("veil", Veil, 4, new Color32(255, 255, 255, 128), 40);
        Swizzle();
        for (var i = 0; i < Texts.Length; i++)
            Label(Texts[i], TextAt(i));
        Mirrored();
        Ball();
    }

    private static void Square(string name, Vector2 at, float z, Color32 color, float pixels)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = World(at, z);
        obj.Transform.LocalScale = new Vector3(pixels * WorldPerPixel, pixels * WorldPerPixel, 1);
        obj.Add(new SpriteRenderer { Sprite = Sprite.Create(Texture2D.White), Color = color });
    }

    private static void Swizzle()
    {
        var material = new Material(Shader.Find("Test/Swizzle"));
        material.SetColor("_Tint", new Color(0.2f, 0.6f, 1f, 1));
        var obj = new SceneObject("swizzled");
        obj.Transform.Position = World(Swizzled, 0);
        obj.Transform.LocalScale = new Vector3(60 * WorldPerPixel, 60 * WorldPerPixel, 1);
        obj.Add(new SpriteRenderer { Sprite = Sprite.Create(Texture2D.White), SharedMaterial = material });
    }

    private static void Label(string text, Vector2 at)
    {
        var obj = new SceneObject("text " + text);
        obj.Transform.Position = World(at, 0);
        obj.Add(new WorldText { Text = text, FontSize = 120, Size = new Vector2(900, 200), Color = new Color(0.15f, 0.1f, 0.3f, 1), PixelsPerUnit = 0.75f });
    }

    private static void Mirrored()
    {
        var target = new RenderTexture(128, 128);
        var offscreen = new SceneObject("offscreen camera");
        offscreen.Transform.Position = new Vector3(5000, 0, 0);
        // A half height of 100 on a square target shows x 4900 to 5100 and y -100 to 100, which
        // the two bands share: red above y 0, blue below.
        var camera = offscreen.Add(new Camera { OrthographicSize = 100, CullingMask = 1 << OffscreenLayer, TargetTexture = target, BackgroundColor = Color.White });
        camera.Enabled = false;
        offscreen.Add(new RenderIntoTexture { Camera = camera });
        OffscreenBand("top", 50, Red);
        OffscreenBand("bottom", -50, Blue);

        var quad = new Mesh();
        quad.Vertices = [new(-0.5f, -0.5f, 0), new(-0.5f, 0.5f, 0), new(0.5f, 0.5f, 0), new(0.5f, -0.5f, 0)];
        quad.Uv = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)];
        // Both triangles share the diagonal from corner 0 to corner 2 and run the same way round,
        // so the whole quad faces one way.
        quad.Triangles = [0, 1, 2, 0, 2, 3];
        var screen = new SceneObject("mirror");
        screen.Transform.Position = World(Mirror, 0);
        screen.Transform.LocalScale = new Vector3(150 * WorldPerPixel, 150 * WorldPerPixel, 1);
        screen.Add(new MeshFilter { Mesh = quad });
        var material = new Material { MainTexture = target };
        screen.Add(new MeshRenderer { SharedMaterial = material });
    }

    private static void OffscreenBand(string name, float y, Color32 color)
    {
        var band = new SceneObject(name) { Layer = OffscreenLayer };
        band.Transform.Position = new Vector3(5000, y, 0);
        band.Transform.LocalScale = new Vector3(200, 100, 1);
        band.Add(new SpriteRenderer { Sprite = Sprite.Create(Texture2D.White), Color = color });
    }

    private static void Ball()
    {
        var picture = Texture2D.FromSvgFile(Path.Combine(AppContext.BaseDirectory, "TestContent", "pictures", "ball.svg"));
        var ball = new SceneObject("ball");
        ball.Transform.Position = World(BallStart, -5);
        // Using the inverse of WorldPerPixel makes one texture pixel span one logical pixel. At z
        // -5 the ball is nearer than the squares, whose least z is 0.
        ball.Add(new SpriteRenderer { Sprite = Sprite.Create(picture, pixelsPerUnit: 1 / WorldPerPixel) });
        ball.Add(new Dragger());
    }
}
