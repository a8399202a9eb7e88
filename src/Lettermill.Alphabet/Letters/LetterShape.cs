using Lettermill.Engine.Maths;
using SkiaSharp;

namespace Lettermill.Alphabet.Letters;

/// <summary>The regions of one toy letter as SVG path data (y down): body, shade, highlight and silhouette.</summary>
public sealed record LetterShape(string Key, string Body, string Shade, string Highlight, string Silhouette)
{
    /// <summary>The SVG view box that holds every letter of the em box, pen and outline included.</summary>
    public static string ViewBox(EmBox box) => FormattableString.Invariant(
        $"{box.Left - LetterStyle.Margin} {-box.Top - LetterStyle.Margin} {box.Width + 2 * LetterStyle.Margin} {box.Height + 2 * LetterStyle.Margin}");

    public static LetterShape Build(LetterGlyph glyph)
    {
        using var body = LetterPaths.Union(glyph.Strokes, LetterStyle.PenWidth);
        using var shade = BuildShade(body);
        using var highlight = BuildHighlight(glyph, body, shade);
        using var silhouette = LetterPaths.Grow(body, LetterStyle.OutlineWidth / 2);
        return new LetterShape(glyph.Key, body.ToSvgPathData(), shade.ToSvgPathData(),
            highlight.ToSvgPathData(), silhouette.ToSvgPathData());
    }

    // The band along the lower edges: the body less the body lifted by the shade's depth.
    private static SKPath BuildShade(SKPath body)
    {
        using var lifted = LetterPaths.Translated(body, 0, -LetterStyle.ShadeDepth);
        return LetterPaths.Op(body, lifted, SKPathOp.Difference);
    }

    // A thin glint along each stroke, up and to the left, kept clear of the rim and the shade.
    private static SKPath BuildHighlight(LetterGlyph glyph, SKPath body, SKPath shade)
    {
        var offset = new Vector2(-LetterStyle.HighlightOffset, LetterStyle.HighlightOffset) * 0.7f;
        using var glint = LetterPaths.Union(glyph.Strokes, LetterStyle.HighlightWidth, offset);
        using var inside = LetterPaths.Shrink(body, LetterStyle.HighlightWidth * 0.6f);
        using var clipped = LetterPaths.Op(glint, inside, SKPathOp.Intersect);
        return LetterPaths.Op(clipped, shade, SKPathOp.Difference);
    }
}
