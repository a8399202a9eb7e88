using Lettermill.App.MiniGames;
using Lettermill.Content.Flow;
using Lettermill.Drawing.Effects.Fx;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Scenes;
using Lettermill.Engine.Timing;
using Lettermill.Scenario.Pipes;

namespace Lettermill.Content.Steps.Pipes;

/// <summary>
/// Water pipes: water runs from the tap along a pipe by itself; at the stretchy part the child leads it with a
/// finger; then it runs on to the bud, which blooms. The layout is one of three.
/// </summary>
public static class PipesScene
{
    public const float PipeThickness = 80;
    public const float StretchyThickness = 110;
    public const float FlowerSize = 0.9f;

    /// <summary>How far behind the hose its glow lies.</summary>
    private const float GlowBehind = 6;

    public static SceneDefinition Definition => new(SceneNames.PipesIndex, SceneNames.Pipes, _ => Build());

    /// <summary>Builds the scene with the layout of the letter's turn, or with the one given.</summary>
    public static PipesGame Build(int? layoutIndex = null)
    {
        var stage = StepStage.Build();
        PipeSystem.Pointer = new MouseEmulatorPointer();
        var layout = PipeLayout.All[(layoutIndex ?? (WordInPlay.LetterIndex + GameRandom.Range(0, PipeLayout.All.Length))) % PipeLayout.All.Length];

        var pipeMaterial = new Material(Shader.Find("Pipes/PipeFill")) { MainTexture = PipeTextures.Pipe() };
        var waterMaterial = new Material(Shader.Find("Pipes/WaterDrops"));
        var fromTap = MakePipe("FromTap", layout.FromTap, PipeThickness, balloon: false, pipeMaterial);
        var stretchy = MakePipe("Stretchy", layout.Stretchy, StretchyThickness, balloon: true, null);
        var toFlower = MakePipe("ToFlower", layout.ToFlower, PipeThickness, balloon: false, pipeMaterial);
        var hose = Hose(layout.Stretchy, stretchy.SceneObject);
        var glow = HoseGlow(hose);
        fromTap.Connect(1, stretchy, 0);
        stretchy.Connect(1, toFlower, 0);

        var tap = StepArt.Place("Tap", System.IO.Path.Combine("games", "tap.svg"), null, new Vector3(layout.Tap.X, layout.Tap.Y, -2), 0.8f, new Vector2(60f / 320, 1 - 105f / 260));
        tap.SortingOrder = 5;
        var bud = StepArt.Place("Bud", System.IO.Path.Combine("games", "bud.svg"), null, new Vector3(layout.Flower.X, layout.Flower.Y, 5), FlowerSize, new Vector2(0.5f, 10f / 420));
        bud.SceneObject.Add(new Bouncy());
        var system = new SceneObject("Pipes").Add(new PipeSystem
        {
            StartingPipe = fromTap,
            SpatialResolutionInMm = false,
            SpatialResolution = 6,
            FlowSpeed = 550,
            InteractionRadius = 130,
            LossRadiusScale = 2,
            RetreatSpeed = 220,
            InflationLength = 60,
            InflationLengthBallon = 30,
            WaterMaterial = waterMaterial,
            WaterColorTint = new Color(0.36f, 0.72f, 1, 1),
            WaveAmpl = 0,
        });
        system.water_frames = [PipeTextures.Water()];

        var character = stage.Onlooker(layout.Character.X, 0.42f);
        var hand = HintHand.Build();
        var game = system.SceneObject.Add(new PipesGame { Stage = stage, System = system, Bud = bud, Character = character, Hand = hand, Glow = glow });
        hand.Path = () => game.HintPath;
        return game;
    }

    private static Pipe MakePipe(string name, Vector2[] points, float thickness, bool balloon, Material? material)
    {
        var obj = new SceneObject(name);
        var creator = obj.Add(new PipeCreator { Thickness = thickness, isBallon = balloon });
        for (var i = 0; i < points.Length; i++)
        {
            var marker = new SceneObject(PipeCreator.MarkerPrefix + i, obj.Transform);
            marker.Transform.LocalPosition = new Vector3(points[i].X, points[i].Y, 0);
            var along = points[Math.Min(i + 1, points.Length - 1)] - points[Math.Max(i - 1, 0)];
            marker.Transform.LocalRotation = Quaternion.Euler(0, 0, MathF.Atan2(along.Y, along.X) * 180 / MathF.PI + 90);
        }
        return PipeMeshBuilder.Build(creator, material);
    }

    /// <summary>The stretchy part's own skin, drawn under the water drops that fill it.</summary>
    private static MeshFilter Hose(Vector2[] points, SceneObject balloon)
    {
        var creator = balloon.GetComponent<PipeCreator>()!;
        var hose = new SceneObject("Hose", balloon.Transform);
        hose.Transform.LocalPosition = new Vector3(0, 0, 2);
        var mesh = hose.Add(new MeshFilter { Mesh = PipeMeshBuilder.BuildMesh(creator.GatherKeypoints(), creator.isLinear) });
        hose.Add(new MeshRenderer { SharedMaterial = new Material { MainTexture = PipeTextures.Hose(), Color = Color.White } });
        return mesh;
    }

    /// <summary>
    /// The glow round the stretchy part, which is what the child must touch: a copy of the hose's shape that only the
    /// glow's camera sees, blurred into a halo behind the hose. It starts dark; the game lights it while the
    /// water waits there.
    /// </summary>
    private static Glow2DObject HoseGlow(MeshFilter hose)
    {
        var holder = new SceneObject("StretchyGlow");
        holder.Transform.Position = hose.Transform.Position + new Vector3(0, 0, GlowBehind);
        var glow = holder.Add(new Glow2DObject
        {
            sizeMode = Glow2DObject.SizeMode.FitChildren,
            PixelsPerUnit = 0.25f,
            GlowShader = Shader.Find(Glow2DObject.DefaultGlowShader),
            GlowColor = PipesGame.GlowOff,
            AlphaScale = 3.5f,
            blurSize = 4,
            // The halo breathes by its colour alone; the hose's shape changes only when the hose is stretched.
            KeepWhileUnchanged = true,
        });
        var shape = new SceneObject("Shape", holder.Transform) { Layer = StepStage.GlowOnlyLayer };
        shape.Transform.Position = hose.Transform.Position + new Vector3(0, 0, GlowBehind / 2);
        shape.Add(new MeshFilter { Mesh = hose.Mesh });
        shape.Add(new MeshRenderer { SharedMaterial = new Material { MainTexture = Texture2D.White, Color = Color.White } });
        return glow;
    }
}
