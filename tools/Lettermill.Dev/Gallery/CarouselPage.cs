/*
 * Lays out twelve numbered blocks side by side under one strip object, which the scroll widget
 * then works on. Build creates the cards first and attaches HScrollProxyWidget last, so the strip
 * already has its children when the widget joins it.
 */
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Shell.Carousel;

namespace Lettermill.Dev.Gallery;

/// <summary>The carousel: a strip of numbered cards that the pointer drags and flings, settling on a card.</summary>
public sealed class CarouselPage : IGalleryPage
{
    public const int Cards = 12;
    public const float CardStep = 600;
    private static readonly Vector2 CardSize = new(480, 600);

    public string Title => "Carousel";

    public void Build(SceneObject root)
    {
        GalleryParts.Caption(root, "hint", new Vector3(0, 520, 0), "drag, fling, let go", 64, new Vector2(1600, 100));
        var strip = GalleryParts.Child(root, "strip", new Vector3(0, -40, 0));
        for (var i = 0; i < Cards; i++)
        {
            // Card i is centred at i * 600, so the first lies on the strip's origin and the last
            // at 6600, with 120 between neighbours.
            var card = GalleryParts.Block(strip, "card" + (i + 1), new Vector3(i * CardStep, 0, 0), CardSize, GalleryParts.Toys[i % GalleryParts.Toys.Length]);
            GalleryParts.Caption(card.SceneObject, "number", new Vector3(0, 0, -1), (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 260, new Vector2(400, 300), Color.White);
        }
        strip.Add(new HScrollProxyWidget());
    }
}
