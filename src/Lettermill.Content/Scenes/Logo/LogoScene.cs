using Lettermill.App.Buttons;
using Lettermill.App.RemoteSettings;
using Lettermill.App.Startup;
using Lettermill.Content.Flow;
using Lettermill.Core.Settings;
using Lettermill.Engine.Animation;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Physics;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Scenes;
using Lettermill.Shell.Scenes;

namespace Lettermill.Content.Scenes.Logo;

/// <summary>
/// The first scene: the workshop wall with the game's name popping in. It starts the services, and after a
/// short while, or at a tap once the first second has passed, it hands over to the conveyor.
/// </summary>
public static class LogoScene
{
    public static readonly SceneDefinition Definition = new(SceneNames.LogoIndex, SceneNames.Logo, Build);

    public const string WallName = "Wall";
    public const string NameObjectName = "Logo";
    public const string UIContainerName = AppConfig.UIContainerName;

    // The wall is drawn at the size the screen shows it: a texel a pixel at 1280x720, more on a larger window.
    private const float WallScale = Screen.DefaultPixelsPerUnit;
    private const float WallDepth = 10;
    private const float NameLift = 150;

    // Views open 1000 behind the container; this keeps them in front of everything the scene holds.
    private const float UIContainerDepth = -9500;

    // The name is 2850 units wide; at 0.6 it stays whole on a 4:3 screen, which shows 2048 units across.
    private const float NameSize = 0.6f;

    private static readonly string WallFile = Path.Combine("ui", "backgrounds", "workshop_main.svg");
    private static readonly string NameFile = Path.Combine("ui", "logo.svg");

    /// <summary>
    /// Starts drawing the wall and the name on workers, and compiling what the name's entrance writes through, to be
    /// called as the process starts: the window opens and the game is put together meanwhile, and the first picture
    /// finds them done.
    /// </summary>
    public static void PrepareEarly()
    {
        Texture2D.RasteriseSvgFileEarly(Path.Combine(Application.ContentFolder, WallFile), WallScale);
        Texture2D.RasteriseSvgFileEarly(Path.Combine(Application.ContentFolder, NameFile), NameSize);
        Task.Run(() => AnimationClip.PrepareSetters(null, LogoIntro.Animated));
    }

    private static void Build(Scene scene)
    {
        SceneScaffold.MainCamera(new Camera { BackgroundColor = SceneScaffold.Warm }, uiDepth: UIContainerDepth);

        new SceneObject("ToolKit").AddComponent<ToolKitInitializer>();
        // The app's remote switches are in the preferences before the conveyor reads them.
        new SceneObject("RemoteSettings").AddComponent<RemoteSettingsController>();
        new SceneObject("Fader").AddComponent<SceneFader>();
        new SceneObject("Unfade").AddComponent<UnfadeOnLevelLoad>();
        // With no home button in the scene, the back key asks whether to leave the game.
        new SceneObject("BackKey").AddComponent<EscButtonHandle>();

        var wall = SceneScaffold.Picture(WallName, WallFile, WallScale, 1, new Vector3(0, 0, WallDepth));
        var name = SceneScaffold.Picture(NameObjectName, NameFile, NameSize, NameSize, new Vector3(0, NameLift, 0));

        // The whole wall takes the tap, so that a child can skip the logo anywhere.
        wall.AddComponent<BoxCollider>();
        wall.Add(new LogoTap { levelToLoad = SceneNames.MainIndex });

        name.Transform.LocalScale = Vector3.Zero;
        name.Add(new ClipPlayer { Clip = LogoIntro.Clip() });
        name.AddComponent<LoadScene>();
        new SceneObject("PromoStartAhead").AddComponent<PromoStartAhead>();
        new SceneObject("UploadAhead").Add(new LogoUploadAhead { Pictures = [.. PictureOf(wall), .. PictureOf(name)] });
    }

    // None when the file is missing, which leaves the object without a sprite.
    private static Texture2D[] PictureOf(SceneObject obj) =>
        obj.GetComponent<SpriteRenderer>()?.Sprite?.Texture is { } texture ? [texture] : [];
}
