using Lettermill.App.Reward;
using Lettermill.Content.Conveyor;
using Lettermill.Core.Settings;
using Lettermill.Engine.Audio;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Physics;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Text;
using Lettermill.Shell.Popups;

namespace Lettermill.Content.Menu;

/// <summary>
/// The reward window "MENU_REWARD": the grey backdrop, a card with the parcel that the video unlocks, the line
/// that says so, a big play button and the close button in the card's corner, which wakes up after a while.
/// </summary>
public static class RewardWindowTemplate
{
    public const string Name = AdWindowCreator.TemplateName;
    public const string PreviewModel = "BOX_3";
    public const string LabelName = "label";
    public const string InfoName = "info";
    public const string WatchName = "watch";
    public const string CloseName = "close";

    private const float Front = -2;

    /// <summary>
    /// The parcel's card frame and name strip stand a little behind its origin, as on the belt; from here they
    /// stay in front of the window's card, which would otherwise hide them at its own depth.
    /// </summary>
    private const float PreviewDepth = 2 * Front;
    /// <summary>Inside the card's own scale this makes the parcel, and its name, as large as those on the belt.</summary>
    private const float PreviewScale = 1f;
    private const float TextSize = 64;
    private const float InfoSize = 44;
    private const float CloseSize = 130;
    private const float PlayHalf = 70;
    private static readonly Vector2 CardSize = new(1500, 1000);
    private static readonly Vector2 WatchSize = new(460, 300);
    private static readonly Vector2 TextArea = new(720, 300);
    private static readonly Color PlayFace = new(0.36f, 0.72f, 0.33f, 1);

    public static SceneObject Build()
    {
        var window = SceneObject.CreateTemplate(Name);
        var backdrop = PopupParts.Backdrop(window, AppSettings.instance.effect.parentalGateBackScreen.color);
        var grayClose = backdrop.AddComponent<GrayZoneClose>();
        grayClose.Enabled = false;
        PopupParts.Card(window, CardSize);

        Preview(window);
        var label = PopupParts.Label(window, LabelName, new Vector3(300, 230, Front), "", TextSize, TextArea);
        label.AddComponent<RewardText>();
        var info = PopupParts.Label(window, InfoName, new Vector3(300, -400, Front), "", InfoSize, new Vector2(TextArea.X, 100));

        var close = PopupParts.IconButton(window, CloseName, "close", new Vector3(CardSize.X / 2 - 40, CardSize.Y / 2 - 40, 2 * Front), CloseSize);
        close.Add(new RewardVideo { action = RewardAction.CLOSE, window = window, hookEsc = true });
        // Hidden and deaf until the watch button wakes it, so that a child does not close the window at once.
        close.GetComponent<Renderer>()!.Enabled = false;
        close.GetComponent<Collider>()!.Enabled = false;
        close.GetComponent<RewardVideo>()!.Enabled = false;
        close.SetActive(false);

        var watch = MenuParts.Tile(window, WatchName, new Vector3(300, -150, Front), WatchSize, PlayFace);
        PlaySign(watch);
        watch.Add(new RewardVideo { action = RewardAction.SHOW, window = window, closeButton = close, infoText = info });

        window.Add(new RewardLabelController
        {
            _grayZone = backdrop.Transform,
            _rewardViewLabel = label.GetComponent<WorldText>(),
            _systemLabel = info.GetComponent<WorldText>(),
            _grayZoneClose = grayClose,
        });
        window.Add(new AudioSource { Group = "voice_main" });
        window.AddComponent<RewardAudio>();
        return window;
    }

    private static void Preview(SceneObject window)
    {
        if (new ConveyorBoxTemplates(Application.ContentFolder).Build(PreviewModel) is not { } box)
            return;
        box.Name = "preview";
        box.Transform.SetParent(window.Transform, worldPositionStays: false);
        // The parcel stands on its bottom middle: lift it so that it sits in the card's left half.
        box.Transform.LocalPosition = new Vector3(-380, -380, PreviewDepth);
        box.Transform.LocalScale = new Vector3(PreviewScale, PreviewScale, 1);
        box.AddComponent<RewardBoxCreator>();
    }

    /// <summary>The white triangle of a play button, pointing right.</summary>
    private static void PlaySign(SceneObject watch)
    {
        var sign = PopupParts.Child(watch, "play", new Vector3(10, 0, -1));
        var mesh = new Mesh
        {
            Name = "play",
            Vertices = [new(-PlayHalf * 0.8f, -PlayHalf, 0), new(-PlayHalf * 0.8f, PlayHalf, 0), new(PlayHalf, 0, 0)],
            Uv = [new(0, 0), new(0, 1), new(1, 0.5f)],
            Triangles = [0, 1, 2],
        };
        mesh.RecalculateBounds();
        sign.Add(new MeshFilter { Mesh = mesh });
        var renderer = sign.AddComponent<MeshRenderer>();
        renderer.SharedMaterial = new Material { Name = "play", MainTexture = Texture2D.White, Color = Color.White };
        renderer.SortingOrder = PopupParts.PopupSortingOrder + 6;
    }
}
