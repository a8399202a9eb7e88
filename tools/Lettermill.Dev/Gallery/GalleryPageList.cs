namespace Lettermill.Dev.Gallery;

/// <summary>The gallery's pages in the order they are shown; a component that no game scene uses adds its page here.</summary>
public static class GalleryPageList
{
    public static readonly IReadOnlyList<IGalleryPage> All =
    [
        new CarouselPage(),
        new RoundRectPage(),
        new SpriteGuiPage(),
        new PopupsPage(),
        new GpuCanvasPage(),
        new MarkerPage(),
        new TrailPage(),
        new GlowPage(),
        new ShadowsPage(asFilter: false),
        new ShadowsPage(asFilter: true),
        new FlashPage(),
        new FadePage(),
    ];
}
