using Lettermill.Content.Steps.Pipes;
using Lettermill.Drawing.Effects.Fx;
using Lettermill.Drawing.Effects.Shadows;
using Lettermill.Engine.Input;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Scenes;
using Lettermill.Scenario.Pipes;

namespace Lettermill.Desktop.Tests;

/// <summary>
/// One GPU effect alone on a plain wall, placed in logical pixels of a 1280x720 screen so that the effect test
/// knows where to read: a glowing square, a square casting its shadow (as a texture or as a filter), a square
/// that a click flashes over, pipes held part-filled with water, or a crowd of small squares drawn as one batch.
/// </summary>
public static class EffectsScene
{
    public const string Glow = "glow";
    public const string Shadow = "shadow";
    public const string Filter = "filter";
    public const string Flash = "flash";
    public const string Pipes = "pipes";
    public const string Crowd = "crowd";

    public static readonly Color Wall = new(0.25f, 0.25f, 0.3f, 1);
    public static readonly Color PaleWall = new(0.96f, 0.92f, 0.84f, 1);
    public static readonly Color32 Square = new(40, 170, 70, 255);
    public static readonly Color32 GlowColour = new(255, 230, 80, 255);
    public static readonly Color WaterTint = new(0.36f, 0.72f, 1, 1);

    /// <summary>The square's middle and its side, in screen pixels.</summary>
    public static readonly Vector2 SquareAt = new(640, 360);

    public const float SquarePixels = 120;

    /// <summary>How far the shadow lies right and down of its square, in screen pixels.</summary>
    public const float ShadowShiftPixels = 30;

    /// <summary>The flash fades slowly here, so that a screenshot taken on a loaded machine still catches it.</summary>
    public const float FlashSeconds = 4;

    /// <summary>The lone pipe (held half full) runs along this row, the chain of pipe, balloon and pipe along the other.</summary>
    public const float LonePipeRow = 540;

    public const float ChainRow = 220;

    /// <summary>Where the pipes start and end, in screen pixels across; the chain's three parts are equal thirds.</summary>
    public const float PipesLeft = 160;

    public const float PipesRight = 1120;

    public const float PipeThickness = 80;

    /// <summary>
    /// The crowd's squares in rows and columns, a step apart, each of a side that leaves the wall between them:
    /// 2,304 squares of four corners each, a batch of more vertices than the window's streams first hold.
    /// </summary>
    public const int CrowdColumns = 64;

    public const int CrowdRows = 36;

    public const float CrowdStep = 20;

    public const float CrowdSide = 12;

    private const float WorldPerPixel = Camera.DefaultHalfHeight * 2 / 720f;

    /// <summary>The middle of each square of the crowd, in screen pixels.</summary>
    public static IEnumerable<Vector2> CrowdCentres() =>
        Enumerable.Range(0, CrowdColumns * CrowdRows).Select(i => new Vector2(CrowdStep * (i % CrowdColumns + 0.5f), CrowdStep * (i / CrowdColumns + 0.5f)));

    public static void Load(string effect)
    {
        SceneManager.Register(new SceneDefinition(0, "Effects", _ => Build(effect)));
        SceneManager.LoadNow("Effects");
    }

    /// <summary>A point of the logical screen in the main camera's world, at depth z.</summary>
    public static Vector3 World(Vector2 screen, float z) => new((screen.X - 640) * WorldPerPixel, (360 - screen.Y) * WorldPerPixel, z);

    private static void Build(string effect)
    {
        var main = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        main.Transform.Position = new Vector3(0, 0, -100);
        main.Add(new Camera { BackgroundColor = effect is Glow ? Wall : PaleWall });
        switch (effect)
        {
            case Glow:
                Glowing();
                break;
            case Shadow or Filter:
                Shadowed(effect == Filter);
                break;
            case Flash:
                SquareSprite(null, World(SquareAt, 0));
                main.Add(new Screenshotter { flash_duration = FlashSeconds });
                main.Add(new FlashOnClick());
                break;
            case Pipes:
                LonePipe();
                Chain();
                break;
            case Crowd:
                foreach (var centre in CrowdCentres())
                    SquareSprite(null, World(centre, 0)).Transform.LocalScale = new Vector3(CrowdSide * WorldPerPixel, CrowdSide * WorldPerPixel, 1);
                break;
            default:
                throw new ArgumentException($"no effect is named {effect}");
        }
    }

    private static SpriteRenderer SquareSprite(Transform? parent, Vector3 position)
    {
        var obj = new SceneObject("square");
        if (parent is not null)
            obj.Transform.SetParent(parent, worldPositionStays: false);
        obj.Transform.Position = position;
        obj.Transform.LocalScale = new Vector3(SquarePixels * WorldPerPixel, SquarePixels * WorldPerPixel, 1);
        return obj.Add(new SpriteRenderer { Sprite = Sprite.Create(Texture2D.White), Color = Square });
    }

    private static void Glowing()
    {
        var holder = new SceneObject("glow");
        // The glow's quad lies on its holder, behind the square that glows.
        holder.Transform.Position = World(SquareAt, 1);
        holder.Add(new Glow2DObject
        {
            sizeMode = Glow2DObject.SizeMode.FitChildren,
            PixelsPerUnit = 0.25f,
            GlowShader = Shader.Find(Glow2DObject.DefaultGlowShader),
            GlowColor = GlowColour,
            AlphaScale = 2.5f,
            blurSize = 4,
        });
        SquareSprite(holder.Transform, World(SquareAt, 0));
    }

    private static void Shadowed(bool asFilter)
    {
        new SceneObject("Shadows").Add(new Shadow2DManager { ShadowShifting = new Vector2(1, -1), AsFilter = asFilter });
        var planeObject = new SceneObject("plane");
        planeObject.Transform.Position = new Vector3(0, 0, 50);
        var plane = planeObject.Add(new Shadow2DPlane { ShadowColor = new Color(0, 0, 0, 0.5f) });
        var square = SquareSprite(null, World(SquareAt, 0));
        square.SceneObject.Add(new Shadow2DCaster { ShadowPlane = plane, DistanceToPlane = ShadowShiftPixels * WorldPerPixel });
    }

    private static void LonePipe()
    {
        var pipe = MakePipe("lone", PipesLeft, PipesRight, LonePipeRow, balloon: false);
        var system = System(pipe);
        system.SceneObject.Add(new HoldProgress { System = system, Share = 0.5f });
    }

    /// <summary>A pipe, a balloon and a pipe, filled through the first and half way along the balloon.</summary>
    private static void Chain()
    {
        var third = (PipesRight - PipesLeft) / 3;
        var first = MakePipe("first", PipesLeft, PipesLeft + third, ChainRow, balloon: false);
        var balloon = MakePipe("balloon", PipesLeft + third, PipesLeft + 2 * third, ChainRow, balloon: true);
        var last = MakePipe("last", PipesLeft + 2 * third, PipesRight, ChainRow, balloon: false);
        first.Connect(1, balloon, 0);
        balloon.Connect(1, last, 0);
        var system = System(first);
        system.SceneObject.Add(new HoldProgress { System = system, Share = 0.5f });
    }

    private static PipeSystem System(Pipe start)
    {
        var system = new SceneObject("system " + start.SceneObject.Name).Add(new PipeSystem
        {
            StartingPipe = start,
            SpatialResolutionInMm = false,
            SpatialResolution = 6,
            FlowSpeed = 0,
            AutoManualSegment = false,
            InflationLength = 20,
            InflationLengthBallon = 20,
            WaterMaterial = new Material(Shader.Find("Pipes/WaterDrops")),
            WaterColorTint = WaterTint,
            WaveAmpl = 0,
        });
        system.water_frames = [PipeTextures.Water()];
        return system;
    }

    private static Pipe MakePipe(string name, float left, float right, float row, bool balloon)
    {
        var obj = new SceneObject(name);
        var creator = obj.Add(new PipeCreator { Thickness = PipeThickness * WorldPerPixel, isBallon = balloon });
        const int Points = 3;
        for (var i = 0; i < Points; i++)
        {
            var marker = new SceneObject(PipeCreator.MarkerPrefix + i, obj.Transform);
            marker.Transform.LocalPosition = World(new Vector2(left + (right - left) * i / (Points - 1), row), 0);
            marker.Transform.LocalRotation = Quaternion.Euler(0, 0, 90);
        }
        var material = balloon ? null : new Material(Shader.Find("Pipes/PipeFill")) { MainTexture = PipeTextures.Pipe() };
        return PipeMeshBuilder.Build(creator, material);
    }

    /// <summary>Holds the water front at a share of the whole chain, so that the picture stands still.</summary>
    private sealed class HoldProgress : Component
    {
        public required PipeSystem System;
        public float Share;

        protected override void OnUpdate() => System.PipeProgress = System.TotalLength * Share;
    }

    /// <summary>Asks the camera's flash for a frame grab on every click.</summary>
    private sealed class FlashOnClick : Component
    {
        protected override void OnUpdate()
        {
            if (GameInput.GetMouseButtonDown(0) || GameInput.GetKeyDown(Key.Space))
                GetComponent<Screenshotter>()?.GrabFrame("", false);
        }
    }
}
