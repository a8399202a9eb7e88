using Lettermill.CrossPromo.Animation;
using Lettermill.CrossPromo.Banners;
using Lettermill.Engine.Assets;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Physics;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Text;
using Lettermill.Scenario.Running;

namespace Lettermill.CrossPromo.Registry;

/// <summary>
/// What a downloaded promo bundle may hold: pictures as sprites, clips as data, texts, restricted scripts, and only
/// the component types listed here. A template that carries anything else is refused whole, and so is a bundle
/// whose pictures are too large.
/// </summary>
public static class PromoBundleFormat
{
    /// <summary>
    /// The largest promo picture the game draws is a backdrop over the whole screen, some 2,700 by 1,540 units at
    /// one pixel a unit; a banner's pictures together take about 24 MB decoded. Both limits leave room above that.
    /// </summary>
    public static readonly PictureLimits Pictures = new(MaxSide: 4096, MaxBundleBytes: 48L << 20);

    public static readonly IReadOnlyList<string> PictureExtensions = [".png"];

    private static readonly Vector2 CentrePivot = new(0.5f, 0.5f);

    public static readonly IReadOnlySet<Type> ListedComponentTypes = new HashSet<Type>
    {
        typeof(Transform),
        typeof(SpriteRenderer),
        typeof(BoxCollider),
        typeof(Engine.Animation.ClipPlayer),
        typeof(PromoClipSet),
        typeof(AdaptToScreenSize),
        typeof(WorldText),
        typeof(BannerTextLangAdaptator),
        typeof(DownloadedScenarioPlayer),
    };

    private static bool allowed;

    /// <summary>Lets object trees name the listed types and read pictures; the manager calls it once at set-up.</summary>
    public static void Allow()
    {
        if (allowed)
            return;
        allowed = true;
        ComponentRegistry.Register<SpriteRenderer>();
        ComponentRegistry.Register<BoxCollider>();
        ComponentRegistry.Register<Engine.Animation.ClipPlayer>();
        ComponentRegistry.Register<PromoClipSet>();
        ComponentRegistry.Register<AdaptToScreenSize>();
        ComponentRegistry.Register<WorldText>();
        ComponentRegistry.Register<BannerTextLangAdaptator>();
        DownloadedScenarioPlayer.AllowInDownloads();
        BundleReaders.Register<Sprite>([.. PictureExtensions], (_, _, bytes) => Sprite.Create(DecodePicture(bytes), pivot: CentrePivot));
    }

    /// <summary>Why the bundle's pictures are refused, read from their headers alone; null when they may be decoded.</summary>
    public static string? RefusePictures(AssetBundle bundle) => BundlePictures.Refusal(bundle, Pictures, PictureExtensions);

    private static Texture2D DecodePicture(byte[] bytes) =>
        BundlePictures.Decode(bytes, Pictures, out var refusal) ?? throw new InvalidDataException(refusal ?? "the picture could not be decoded");

    /// <summary>The first component of a type that is not listed, or null when the whole tree is acceptable.</summary>
    public static Component? FindUnlisted(SceneObject root) =>
        root.GetComponentsInChildren<Component>(includeInactive: true).FirstOrDefault(c => !ListedComponentTypes.Contains(c.GetType()));
}
