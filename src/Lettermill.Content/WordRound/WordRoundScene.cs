using Lettermill.Content.Flow;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Physics;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Scenes;
using Lettermill.Shell.Audio;
using Lettermill.Shell.Input;
using Lettermill.Shell.Layout;
using Lettermill.Shell.Scenes;

namespace Lettermill.Content.WordRound;

/// <summary>
/// The word round: the workshop bench, the character's silhouette above a row of letter boxes, the home button
/// in the corner. The round's graph builds and plays the word from <see cref="WordInPlay"/>; the scene only
/// provides the stage, the templates the graph copies and the objects its actions name.
/// </summary>
public static class WordRoundScene
{
    public const string UiContainerName = "UIContainer";
    public const string RoundName = "Round";
    public const string StageName = "Stage";
    public const string RowName = "Boxes";
    public const string HandName = "Hand";
    public const string TemplatesName = "Templates";
    public const string HintName = "Hint";

    private const string BackgroundFile = "ui/backgrounds/workshop_bench.svg";
    private const string HomeFile = "ui/buttons/home.svg";
    private const string HandFile = "ui/hand.svg";

    // The wall is drawn at half its size and stretched back: sharp at 1280x720 and light on memory.
    private const float WallScale = 0.5f;
    private const float WallDepth = 5000;

    // The home button is drawn 200 units across and shown at this size: big enough for a small finger at 4:3.
    private const float HomeSize = 0.9f;

    // In front of everything the round moves, dragged letters and parts included.
    private const float UiDepth = -9000;

    private const float HandSize = 1.1f;

    private const float HandDepth = -2200;

    private static readonly Color Warm = new(0.98f, 0.84f, 0.55f, 1);

    public static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Add(new Camera { BackgroundColor = Warm });
        var ui = new SceneObject(UiContainerName, camera.Transform);
        ui.Transform.LocalPosition = new Vector3(0, 0, UiDepth);
        AddHome(ui);
        Picture("Wall", BackgroundFile, WallScale, 1, new Vector3(0, 0, WallDepth));
        new SceneObject("ScreenFader").AddComponent<SceneFader>();
        new SceneObject("Music").AddComponent<LoopedMusic>();
        new SceneObject("BackKey").AddComponent<EscapeToConveyor>();
        _ = InputMT.Instance;

        var stage = new SceneObject(StageName);
        var row = new SceneObject(RowName);
        var holder = new SceneObject(TemplatesName);
        holder.SetActive(false);
        var hand = Hand();
        var round = new SceneObject(RoundName);
        var templates = RowTemplates.Build(holder, round);
        round.AddComponent<GraphMachine>().Template = RoundGraph.For(new RoundStage(stage, row, hand, templates, round));
        new SceneObject(HintName).AddComponent<GraphMachine>().Template = HandHintGraph.For(hand);
    }

    private static void AddHome(SceneObject ui)
    {
        var home = Picture("Home", HomeFile, HomeSize, HomeSize, Vector3.Zero, ui);
        if (home is null)
            return;
        var collider = home.AddComponent<BoxCollider>();
        var size = home.GetComponent<SpriteRenderer>()!.LocalBounds.Size;
        collider.Size = new Vector3(size.X, size.Y, 0);
        home.AddComponent<HomeButton>();
        var anchor = home.AddComponent<AnchorWidget>();
        anchor.anchor = AnchorWidget.AnchorType.TopLeft;
        anchor.rendererWidget = home;
        // In its corner before the first picture is drawn, not a frame later in the middle of the screen.
        anchor.waitFrameToResize = 0;
    }

    /// <summary>
    /// The hint's hand, hidden until it is needed. It moves in its holder's space, which stands in front of the
    /// row and the character, so that the copy it carries (hung a little behind it) is never hidden by a box.
    /// </summary>
    private static SceneObject Hand()
    {
        var holder = new SceneObject(HandName + "Holder");
        holder.Transform.Position = new Vector3(0, 0, HandDepth);
        var hand = Picture(HandName, HandFile, HandSize, HandSize, Vector3.Zero, holder) ?? new SceneObject(HandName, holder.Transform);
        hand.SetActive(false);
        return hand;
    }

    /// <summary>A picture drawn at <paramref name="scale"/> pixels a unit and shown at <paramref name="size"/> of its own size.</summary>
    private static SceneObject? Picture(string name, string file, float scale, float size, Vector3 position, SceneObject? parent = null)
    {
        var path = Path.Combine(Application.ContentFolder, file);
        if (!File.Exists(path))
            return null;
        var obj = new SceneObject(name, parent?.Transform);
        obj.Transform.LocalPosition = position;
        var texture = Texture2D.FromSvgFile(path, scale);
        // Made on a worker while the round builds and starts behind the fade, rather than in its first frame.
        texture.RasteriseInBackground();
        obj.Add(new SpriteRenderer { Sprite = Sprite.Create(texture, pixelsPerUnit: scale / size) });
        return obj;
    }
}
