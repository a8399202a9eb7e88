using Lettermill.Core.DevGui;
using Lettermill.Core.RemoteValues;
using Lettermill.Engine.Maths;
using Lettermill.LocalSdks.RemoteConfig;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Scenes;
using Lettermill.Shell.State;

namespace Lettermill.Dev.Gallery;

/// <summary>The gallery's one scene: the main camera with its UI container, a title, the arrow buttons and every page of <see cref="GalleryPageList"/>.</summary>
public static class GalleryScene
{
    public const string SceneName = "Gallery";
    public static readonly Vector3 PreviousAt = new(-1160, -650, 0);
    public static readonly Vector3 NextAt = new(1160, -650, 0);
    public const float CameraZ = -100;
    private static readonly Vector2 ArrowSize = new(180, 140);

    /// <summary>Registers the scene and loads it; <paramref name="shots"/>, when given, photographs each page into that folder and quits.</summary>
    public static void Load(string? shots = null)
    {
        StartRemoteValues();
        if (!SceneManager.Exists(SceneName))
            SceneManager.Register(new SceneDefinition(0, SceneName, scene => Build(scene, shots)));
        SceneManager.LoadNow(SceneName);
    }

    /// <summary>The toolkit's remote values, as the game starts them: offline unless the command line named a source.</summary>
    private static void StartRemoteValues()
    {
        CloudServicesBootstrap.UseService(new LocalRemoteValues(Desktop.RemoteConfig.Source));
        CloudServicesBootstrap.Configure();
        CloudRemoteConfigBootstrap.Configure();
        RemoteConfigBootstrap.Configure();
    }

    private static void Build(Scene scene, string? shots)
    {
        _ = AppState.instance;
        // Three quick taps (far, then back) open the developer overlay; only a debug build draws it.
        _ = DebugGUI.Instance;
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        // Back from the content, as in the game's scenes, so that what is shown "in front of the camera" lies in front of the pages.
        camera.Transform.Position = new Vector3(0, 0, CameraZ);
        camera.Add(new Camera { BackgroundColor = GalleryParts.Wall, CullingMask = ~(1 << SpriteGuiPage.Layer) });
        GalleryParts.Child(camera, "UIContainer", new Vector3(0, 0, 10));
        var gallery = new SceneObject("Gallery");
        var pager = gallery.Add(new GalleryPager());
        foreach (var page in GalleryPageList.All)
        {
            var root = GalleryParts.Child(gallery, page.Title, Vector3.Zero);
            page.Build(root);
            pager.Add(page.Title, root);
        }
        pager.ShowTitleOn(GalleryParts.Caption(gallery, "title", new Vector3(0, 680, -5), "", 72, new Vector2(2000, 110)));
        GalleryParts.Button(gallery, "previous", PreviousAt, ArrowSize, GalleryParts.Toys[2], "<", () => pager.Turn(-1));
        GalleryParts.Button(gallery, "next", NextAt, ArrowSize, GalleryParts.Toys[2], ">", () => pager.Turn(+1));
        if (shots is not null)
            gallery.Add(new GalleryShots { Folder = shots });
    }
}
