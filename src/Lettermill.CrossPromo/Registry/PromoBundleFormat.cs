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
/// the component types listed here. A template that carries anything else is refused whole.
/// </summary>
public static class PromoBundleFormat
{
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
        BundleReaders.Register<Sprite>([".png"], (_, _, bytes) => Texture2D.Decode(bytes) is { } texture ? Sprite.Create(texture, pivot: CentrePivot) : null);
    }

    /// <summary>The first component of a type that is not listed, or null when the whole tree is acceptable.</summary>
    public static Component? FindUnlisted(SceneObject root) =>
        root.GetComponentsInChildren<Component>(includeInactive: true).FirstOrDefault(c => !ListedComponentTypes.Contains(c.GetType()));
}
