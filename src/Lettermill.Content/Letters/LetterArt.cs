using System.Xml.Linq;
using Lettermill.Alphabet.Letters;
using Lettermill.Content.Characters;
using Lettermill.Engine.Maths;

namespace Lettermill.Content.Letters;

/// <summary>A letter's two pictures, the toy letter and its flat silhouette, cut to the same area about the same pivot.</summary>
/// <param name="Toy">The toy letter's document, showing <paramref name="Area"/>.</param>
/// <param name="Flat">The silhouette's document, showing <paramref name="Area"/>.</param>
/// <param name="Area">What the silhouette covers, in em units with y down (SVG), margin included.</param>
/// <param name="Pivot">The letter's origin: the middle of its width at half the capital height, so a word's letters share a line.</param>
public sealed record LetterArt(string Key, string Toy, string Flat, Rect Area, Vector2 Pivot)
{
    /// <summary>Texels per em unit: a capital of 700 units stays crisp at the largest size a round shows it.</summary>
    public const float PixelsPerUnit = 0.4f;

    /// <summary>The flat picture is white, so that a material's colour gives the shadow any tint.</summary>
    private static readonly Color32 FlatColour = Color32.White;

    public static LetterArt Build(LetterGlyph glyph, EmBox box, Color32 colour) => CutAhead<LetterArt>.Now(Draft(glyph, box, colour));

    /// <summary>Starts building the art on workers, for a letter that will soon be shown.</summary>
    public static CutAhead<LetterArt> BuildAhead(LetterGlyph glyph, EmBox box, Color32 colour) => new(() => Draft(glyph, box, colour));

    /// <summary>The pure work before measuring: the letter's regions, its two pictures' elements, and the silhouette to measure.</summary>
    private static CutDraft<LetterArt> Draft(LetterGlyph glyph, EmBox box, Color32 colour)
    {
        var shape = LetterShape.Build(glyph);
        var toy = Elements(ToyLetter.Svg(shape, box, colour));
        var flat = Elements(LetterShadow.Svg(shape, box, FlatColour));
        var viewBox = CharacterPicture.ReadViewBox(glyph.Key, LetterShape.ViewBox(box));
        return new CutDraft<LetterArt>(SvgCut.Document(flat, viewBox), viewBox, area =>
            new LetterArt(glyph.Key, SvgCut.Document(toy, area), SvgCut.Document(flat, area), area, new Vector2(area.X + area.Width / 2, -box.CapHeight / 2)));
    }

    private static XElement[] Elements(string svg) => [.. XDocument.Parse(svg).Root!.Elements()];
}
