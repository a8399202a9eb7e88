using Lettermill.Content.Flow;
using Lettermill.Content.Scenes;
using Lettermill.Core.Settings;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Scenes;
using Lettermill.Shell.Audio;
using Lettermill.Shell.Input;
using Lettermill.Shell.Scenes;

namespace Lettermill.Content.WordRound;

/// <summary>
/// The word round: the workshop bench, the character's silhouette above a row of letter boxes, the home button
/// in the corner. The round's graph builds and plays the word from <see cref="WordInPlay"/>; the scene only
/// provides the stage, the templates the graph copies and the objects its actions name.
/// </summary>
public static class WordRoundScene
{
    public const string UiContainerName = AppConfig.UIContainerName;
    public const string RoundName = "Round";
    public const string StageName = "Stage";
    public const string RowName = "Boxes";
    public const string HandName = "Hand";
    public const string TemplatesName = "Templates";
    public const string HintName = "Hint";

    private const string BackgroundFile = "ui/backgrounds/workshop_bench.svg";
    private const string HandFile = "ui/hand.svg";

    // The wall is drawn at the size the screen shows it: a texel a pixel at 1280x720, more on a larger window.
    private const float WallScale = Screen.DefaultPixelsPerUnit;
    private const float WallDepth = 5000;

    // In front of everything the round moves, dragged letters and parts included.
    private const float UiDepth = -9000;

    private const float HandSize = 1.1f;

    private const float HandDepth = -2200;

    public static void Build(Scene scene)
    {
        var ui = SceneScaffold.MainCamera(new Camera { BackgroundColor = SceneScaffold.Warm }, uiDepth: UiDepth);
        HomeButton.Build(ui);
        SceneScaffold.SendAhead(SceneScaffold.Picture("Wall", BackgroundFile, WallScale, 1, new Vector3(0, 0, WallDepth)));
        new SceneObject("ScreenFader").AddComponent<SceneFader>();
        new SceneObject("Music").AddComponent<LoopedMusic>();
        RoundEffects.LoadAhead();
        EscapeToConveyor.Build();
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

    /// <summary>
    /// Starts drawing the round's wall on a worker, for a scene that is about to fade out into the round: the wall is
    /// the largest picture the round shows, and drawn only as the round is built it keeps the first frame that shows
    /// it waiting for the worker, after the flash has begun to clear. The round's build takes the drawing over.
    /// </summary>
    public static void DrawAhead() => Texture2D.RasteriseSvgFileEarly(Path.Combine(Application.ContentFolder, BackgroundFile), WallScale);

    /// <summary>
    /// The hint's hand, hidden until it is needed. It moves in its holder's space, which stands in front of the
    /// row and the character, so that the copy it carries (hung a little behind it) is never hidden by a box.
    /// </summary>
    private static SceneObject Hand()
    {
        var holder = new SceneObject(HandName + "Holder");
        holder.Transform.Position = new Vector3(0, 0, HandDepth);
        var hand = SceneScaffold.Picture(HandName, HandFile, HandSize, HandSize, Vector3.Zero, holder.Transform);
        hand.SetActive(false);
        return hand;
    }
}
