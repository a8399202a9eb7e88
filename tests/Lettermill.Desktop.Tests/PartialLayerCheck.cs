using System.Globalization;
using Lettermill.Dev.Bench;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Scenes;
using Raylib_cs;
using Color = Lettermill.Engine.Maths.Color;
using Texture2D = Lettermill.Engine.Rendering.Texture2D;

namespace Lettermill.Desktop.Tests;

/// <summary>
/// Pictures with soft edges over one another on a veiled wall, and one far from them, kept in the screen's still layer; once it is saved,
/// the middle ball moves a fraction of a pixel's worth off the grid, which has the layer saved again in part. The
/// screen is read in that frame, in the next, which puts the layer back, and in one drawn whole without the layer;
/// one line tells how many of the saves were partial and how many pixels each of the first two differs in.
/// </summary>
public sealed class PartialLayerCheck : Component
{
    private const float WorldPerPixel = Camera.DefaultHalfHeight * 2 / 720f;

    // Well past the ten frames a draw stands still before the layer keeps it, and the pictures' drawing at their shown size.
    private const int MoveAt = 90;

    private readonly List<byte[]> shots = [];
    private TrackingDevice? device;
    private SpriteRenderer? moved;
    private int frame;
    private int partial;

    public string Output { get; set; } = "";

    public static void Load(string output)
    {
        SceneManager.Register(new SceneDefinition(0, "Partial layer", scene => Build(output)));
        SceneManager.LoadNow("Partial layer");
    }

    private static void Build(string output)
    {
        var main = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        main.Add(new Camera { BackgroundColor = new Color(0.3f, 0.5f, 0.4f, 1) });
        Veil(new Vector2(640, 360), 10, new Color32(250, 240, 200, 140), 700);
        var picture = Texture2D.FromSvgFile(Path.Combine(AppContext.BaseDirectory, "TestContent", "pictures", "ball.svg"));
        Ball(picture, new Vector2(560, 380), 5);
        var check = new SceneObject("Partial layer check").AddComponent<PartialLayerCheck>();
        check.Output = output;
        check.moved = Ball(picture, new Vector2(620, 350), 0);
        Ball(picture, new Vector2(680, 330), -5);
        Veil(new Vector2(640, 300), -10, new Color32(40, 20, 90, 90), 300);
        // Far from the rest: no part of the screen drawn again in part reaches it.
        Ball(picture, new Vector2(150, 620), 0);
        check.device = new TrackingDevice(Graphics.Device!);
        Graphics.SetDevice(check.device);
        World.AddSystem(new ReadBack(check));
    }

    private static void Veil(Vector2 at, float z, Color32 color, float pixels)
    {
        var obj = new SceneObject("veil");
        obj.Transform.Position = OnScreen(at, z);
        obj.Transform.LocalScale = new Vector3(pixels * WorldPerPixel, pixels / 3 * WorldPerPixel, 1);
        obj.Add(new SpriteRenderer { Sprite = Sprite.Create(Texture2D.White), Color = color });
    }

    private static SpriteRenderer Ball(Texture2D picture, Vector2 at, float z)
    {
        var ball = new SceneObject("ball");
        ball.Transform.Position = OnScreen(at, z);
        return ball.Add(new SpriteRenderer { Sprite = Sprite.Create(picture, pixelsPerUnit: 1 / WorldPerPixel) });
    }

    private static Vector3 OnScreen(Vector2 screen, float z) => new((screen.X - 640) * WorldPerPixel, (screen.Y - 360) * WorldPerPixel, z);

    protected override void OnLateUpdate()
    {
        frame++;
        // Every frame is drawn, the last one without the layer, to be compared.
        Graphics.Invalidate();
        Graphics.KeepsStillLayers = frame != MoveAt + 2;
        if (frame == MoveAt)
            moved!.Transform.Position += new Vector3(7.3f * WorldPerPixel, 3.6f * WorldPerPixel, 0);
    }

    private void Read()
    {
        if (frame == MoveAt - 1)
            device!.TakeWork();
        if (frame < MoveAt)
            return;
        if (frame == MoveAt)
            partial = device!.TakeWork().PartialSaves;
        var image = Raylib.LoadImageFromScreen();
        unsafe
        {
            shots.Add(new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray());
        }
        Raylib.UnloadImage(image);
        if (frame < MoveAt + 2)
            return;
        File.WriteAllText(Output, string.Create(CultureInfo.InvariantCulture, $"partial {partial} saved {Differing(shots[0], shots[2])} put-back {Differing(shots[1], shots[2])}"));
        World.Quit();
    }

    private static int Differing(byte[] a, byte[] b)
    {
        var count = 0;
        for (var i = 0; i < Math.Min(a.Length, b.Length); i += 4)
        {
            if (a[i] != b[i] || a[i + 1] != b[i + 1] || a[i + 2] != b[i + 2])
                count++;
        }
        return count;
    }

    /// <summary>Reads the screen at the end of each frame, once its cameras have drawn and before it is presented.</summary>
    private sealed class ReadBack(PartialLayerCheck check) : IFrameSystem
    {
        public FramePhase Phase => FramePhase.EndOfFrame;

        public int Order => 0;

        public void Run() => check.Read();
    }
}
