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
        using var highlight = BuildHighlight(body, shade);
        using var silhouette = LetterPaths.Grow(body, LetterStyle.OutlineWidth / 2);
        return new LetterShape(glyph.Key, body.ToSvgPathData(), shade.ToSvgPathData(),
            highlight.ToSvgPathData(), silhouette.ToSvgPathData());
    }

    // The band along the lower right edges: the body less the body nudged up and to the left.
    private static SKPath BuildShade(SKPath body)
    {
        using var nudged = LetterPaths.Translated(body, -LetterStyle.ShadeDepth * LetterStyle.LightSlant, -LetterStyle.ShadeDepth);
        return LetterPaths.Op(body, nudged, SKPathOp.Difference);
    }

    // A thin light band just inside the upper left edges, kept clear of the outline and of the shade.
    private static SKPath BuildHighlight(SKPath body, SKPath shade)
    {
        using var inside = LetterPaths.Shrink(body, LetterStyle.HighlightInset);
        using var nudged = LetterPaths.Translated(inside, LetterStyle.HighlightWidth * LetterStyle.LightSlant, LetterStyle.HighlightWidth);
        using var band = LetterPaths.Op(inside, nudged, SKPathOp.Difference);
        return LetterPaths.Op(band, shade, SKPathOp.Difference);
    }
}
