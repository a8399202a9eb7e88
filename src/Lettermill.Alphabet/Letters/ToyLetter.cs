using System.Text;
using Lettermill.Engine.Maths;

namespace Lettermill.Alphabet.Letters;

/// <summary>Writes the chunky toy letter as an SVG document: body in its colour, one shade, one highlight, the outline.</summary>
public static class ToyLetter
{
    public static string Svg(LetterShape shape, EmBox box, Color32 colour)
    {
        var svg = new StringBuilder();
        svg.Append($"<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"{LetterShape.ViewBox(box)}\">\n");
        svg.Append($"  <g id=\"LETTER\" data-key=\"{Escape(shape.Key)}\">\n");
        AppendPath(svg, "body", shape.Body, $"fill=\"{LetterStyle.Hex(colour)}\"");
        AppendPath(svg, "shade", shape.Shade, $"fill=\"{LetterStyle.Hex(LetterStyle.Shade(colour))}\"");
        AppendPath(svg, "highlight", shape.Highlight, $"fill=\"{LetterStyle.Hex(LetterStyle.Highlight(colour))}\"");
        AppendPath(svg, "outline", shape.Body,
            FormattableString.Invariant($"fill=\"none\" stroke=\"{LetterStyle.OutlineHex}\" stroke-width=\"{LetterStyle.OutlineWidth}\" stroke-linejoin=\"round\""));
        svg.Append("  </g>\n</svg>\n");
        return svg.ToString();
    }

    // Regions come out of path operations as contours that never cross, so even-odd keeps the counters open.
    internal static void AppendPath(StringBuilder svg, string id, string data, string paint)
    {
        if (data.Length > 0)
            svg.Append($"    <path id=\"{id}\" {paint} fill-rule=\"evenodd\" d=\"{data}\"/>\n");
    }

    internal static string Escape(string text) =>
        text.Replace("&", "&amp;").Replace("\"", "&quot;").Replace("'", "&apos;").Replace("<", "&lt;");
}
