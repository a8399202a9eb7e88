using System.Globalization;
using Lettermill.App.Ads;
using Lettermill.App.Bar;
using Lettermill.App.Buttons;
using Lettermill.App.Conveyor;
using Lettermill.App.Conveyor.Actions;
using Lettermill.App.Flow;
using Lettermill.App.Privacy;
using Lettermill.App.Promo;
using Lettermill.App.Reward;
using Lettermill.App.Views;
using Lettermill.Content.Flow;
using Lettermill.Content.Menu;
using Lettermill.Core.Settings;
using Lettermill.Engine.Assets;
using Lettermill.Engine.Audio;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Physics;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Scenes;
using Lettermill.Shell.Audio;
using Lettermill.Shell.Carousel;
using Lettermill.Shell.Scenes;

namespace Lettermill.Content.Scenes.Main;

/// <summary>
/// The conveyor: parcels on a moving belt before the workshop wall, each with its letter, its character's card
/// and name; the alphabet bar below; arrows at the sides; settings and sound in the top corners.
/// </summary>
public static class MainScene
{
    public static readonly SceneDefinition Definition = new(SceneNames.MainIndex, SceneNames.Main, Build);

    public const string ConveyorName = "Conveyor";
    public const string CarouselName = "Carousel";
    public const string UIContainerName = AppConfig.UIContainerName;
    public const int Slots = 6;

    // The wall is drawn at the size the screen shows it; the belt, which its parallax slides, at half its own.
    private const float WallScale = Screen.DefaultPixelsPerUnit;
    private const float BeltRaster = 0.5f;
    private const float WallDepth = 1000;
    private static readonly string WallFile = Path.Combine("ui", "backgrounds", "workshop_main.svg");
    public const float UIContainerDepth = -7000;
    private const float CornerDepth = -4000;
    private const float ButtonSize = 150;
    private const float ArrowHeight = -250;
    private const float BeltLeft = -1500;
    private const float BeltRight = 2700;
    private const float BeltScale = 0.81f;
    private const float BeltTileWidth = 1024;
    private const float BeltBandTop = 18;
    private const float BeltPictureHeight = 230;
    private const float ParcelHeight = 800;
    private const float ParcelWidth = 560;
    private const float TapDepth = -400;
    private static readonly Color BannerPlaceColour = new(1f, 0.93f, 0.76f, 1);

    // The banner's size at 1280x720 in the scene's units: 320x50 pixels on a screen 1536 units high.
    public static readonly Vector2 BannerPlaceSize = new(683, 107);

    private static void Build(Scene scene)
    {
        SceneScaffold.MainCamera(new Camera { BackgroundColor = SceneScaffold.Warm }, uiDepth: UIContainerDepth);

        new SceneObject("Fader").AddComponent<SceneFader>();
        new SceneObject("Flow").AddComponent<DovaAppUIEventProxy>();
        new SceneObject("OneView").AddComponent<CheckOtherViews>();
        new SceneObject("FirstMode").AddComponent<Init_ChooseModeMenu>();
        new SceneObject("BackKey").AddComponent<EscButtonHandle>();
        new SceneObject("PromoLoader").AddComponent<RunPromoLoader>();
        Music();

        SceneScaffold.SendAhead(SceneScaffold.Picture("Wall", WallFile, WallScale, 1, new Vector3(0, 0, WallDepth)));

        var screen = new SceneObject("MainScreen");
        var carousel = new SceneObject(CarouselName).AddComponent<HScrollProxyWidget>();
        carousel.settings.itemWidth = InitializeCarousel.widthBox;
        Belt(screen, carousel);
        var conveyor = new SceneObject(ConveyorName, screen.Transform);
        for (var i = 1; i <= Slots; i++)
            new SceneObject("_" + i.ToString(CultureInfo.InvariantCulture), conveyor.Transform);
        carousel.settings.tapObjects.tapCenter = TapAreas(screen);
        Rolling(carousel);

        // The lit letter is the bar's marker: a marker above a bar of several rows would point into the top row.
        var letters = new SceneObject("Letters");
        letters.Add(new Alphabet_Navigation_Controller { BoxesParent = conveyor, Bobruisk = carousel });

        var layout = new SceneObject("Layout").Add(new SetMainScreenParams { mainScreen = screen, letter = letters });
        MainLayout.Apply(layout);

        Corners();
        var arrows = new SceneObject("Arrows");
        arrows.Transform.Position = new Vector3(0, ArrowHeight, 0);
        // The right arrow brings the next parcels in, so it is the area that moves the carousel left.
        carousel.settings.tapObjects.tapLeft = [Arrow(arrows, "ArrowRight", "arrow_right", right: true)];
        carousel.settings.tapObjects.tapRight = [Arrow(arrows, "ArrowLeft", "arrow_left", right: false)];

        conveyor.AddComponent<TakeUpArrivingIcons>();
        conveyor.AddComponent<GraphMachine>().Template = MainGraph.Template(conveyor, carousel);

        // The remote values are in by now. The first configuration decides the networks that the ads start with:
        // this one wants rewarded videos too; the caller after it follows the banner.
        new SceneObject("Ads").AddComponent<InitAdServices>();
        new SceneObject("AdCaller").AddComponent<AdCaller>();
        new SceneObject("RewardWindow").Add(new AdWindowCreator { stateMachineOwner = conveyor });
        new SceneObject("Privacy").Add(new ShowPrivacyBanner { ScrollObject = carousel });
        BannerPlace();
    }

    /// <summary>
    /// Starts drawing the conveyor's wall on a worker, for a scene that is about to fade out into the conveyor: drawn
    /// only as the conveyor is built, it kept the first frame back on the conveyor after a round drawing it (27 ms).
    /// The conveyor's build takes the drawing over.
    /// </summary>
    public static void DrawAhead() => Texture2D.RasteriseSvgFileEarly(Path.Combine(Application.ContentFolder, WallFile), WallScale);

    private static void Belt(SceneObject screen, HScrollProxyWidget carousel)
    {
        var path = Path.Combine(Application.ContentFolder, "ui", "conveyor", "belt.svg");
        if (!File.Exists(path))
            return;
        var belt = new SceneObject("Belt", screen.Transform);
        var tile = BeltTileWidth * BeltScale;
        var top = BeltBandTop * BeltScale;
        var bottom = top - BeltPictureHeight * BeltScale;
        var tiles = (BeltRight - BeltLeft) / tile;
        var mesh = new Mesh
        {
            Name = "belt",
            Vertices = [new(BeltLeft, bottom, 0), new(BeltLeft, top, 0), new(BeltRight, top, 0), new(BeltRight, bottom, 0)],
            Uv = [new(0, 0), new(0, 1), new(tiles, 1), new(tiles, 0)],
            Triangles = [0, 1, 2, 0, 2, 3],
        };
        mesh.RecalculateBounds();
        var texture = Texture2D.FromSvgFile(path, BeltRaster);
        texture.WrapMode = WrapMode.Repeat;
        belt.Add(new MeshFilter { Mesh = mesh });
        belt.AddComponent<MeshRenderer>().SharedMaterial = new Material { Name = "belt", MainTexture = texture };
        // The belt moves as far as the parcels do: one tile of texture per tile width of carousel travel.
        belt.Add(new ConveyerParallax { swiperController = carousel, multiplier = InitializeCarousel.widthBox / tile, itemWidth = InitializeCarousel.widthBox });
    }

    /// <summary>The parcels that a tap opens, from the main place rightwards: tap area i is parcel i.</summary>
    private static SceneObject?[] TapAreas(SceneObject screen)
    {
        var areas = new SceneObject("TapAreas", screen.Transform);
        var list = new SceneObject?[MainGraph.TappablePlaces];
        for (var i = 0; i < list.Length; i++)
        {
            var area = new SceneObject("Parcel_" + i.ToString(CultureInfo.InvariantCulture), areas.Transform);
            area.Transform.LocalPosition = new Vector3(InitializeCarousel.widthBox * (i - 1), ParcelHeight / 2, TapDepth);
            area.Add(new BoxCollider { Size = new Vector3(ParcelWidth, ParcelHeight, 1) });
            list[i] = area;
        }
        return list;
    }

    private static void Rolling(HScrollProxyWidget carousel)
    {
        if (Resources.Load<AudioClip>("sounds/Effects/roll") is not { } roll)
            return;
        carousel.SceneObject.Add(new AudioSource { Clip = roll, Loop = true, Volume = 0 });
        carousel.SceneObject.Add(new App.Conveyor.RollingPlay { swiperObj = carousel.SceneObject });
    }

    /// <summary>A calm strip at the bottom middle where the banner will sit, below the alphabet bar.</summary>
    private static void BannerPlace()
    {
        var place = new SceneObject("BannerPlace");
        place.Transform.Position = new Vector3(0, -Camera.DefaultHalfHeight, CornerDepth);
        var strip = new SceneObject("BannerPlaceholder", place.Transform);
        strip.Transform.LocalPosition = new Vector3(0, BannerPlaceSize.Y / 2, 0);
        strip.Transform.LocalScale = new Vector3(BannerPlaceSize.X, BannerPlaceSize.Y, 1);
        var picture = strip.AddComponent<SpriteRenderer>();
        picture.Sprite = Sprite.Create(Texture2D.White, pixelsPerUnit: Texture2D.White.Width);
        picture.Color = BannerPlaceColour;
        picture.Enabled = false;
        strip.Add(new BannerPlaceholder { TabletYPosition = BannerPlaceSize.Y / 2 });
    }

    // The music plays in the music group, which the sound button turns on and off for every scene.
    private static void Music() => new SceneObject("Music").AddComponent<LoopedMusic>();

    private static void Corners()
    {
        var corners = new SceneObject("Corners");
        corners.Transform.Position = new Vector3(0, 0, CornerDepth);
        var settings = new SceneObject("Settings", corners.Transform);
        Picture(settings, "picture", Path.Combine("ui", "buttons", "settings.svg"), 1, ButtonSize / 200);
        Pressable(settings);
        settings.Add(new SettingsButtonController { isLeftButton = true });
        var sound = new SceneObject("Sound", corners.Transform);
        Picture(sound, "on", Path.Combine("ui", "buttons", "music_on.svg"), 1, ButtonSize / 200);
        Picture(sound, "off", Path.Combine("ui", "buttons", "music_off.svg"), 1, ButtonSize / 200);
        Pressable(sound);
        sound.AddComponent<VolumeButtonController>();
    }

    private static SceneObject Arrow(SceneObject arrows, string name, string icon, bool right)
    {
        var arrow = new SceneObject(name, arrows.Transform);
        Picture(arrow, "picture", Path.Combine("ui", "buttons", icon + ".svg"), 1, ButtonSize / 200);
        Pressable(arrow);
        arrow.Add(new ArrowButtonsController { isRightButton = right });
        return arrow;
    }

    private static void Pressable(SceneObject button)
    {
        button.Add(new BoxCollider { Size = new Vector3(ButtonSize, ButtonSize, 1) });
        PressClip.Add(button);
    }

    /// <summary>A picture shown at <paramref name="size"/> of its own size, drawn at that size times <paramref name="scale"/> pixels a unit.</summary>
    private static SceneObject Picture(SceneObject? parent, string name, string file, float scale, float size) =>
        SceneScaffold.Picture(name, file, scale * size, size, Vector3.Zero, parent?.Transform);
}
