/*
 * Wraps the ready-made silhouette path in an SVG document, sharing the toy letter's view box and
 * path writer so that the two pictures line up.
 */
using System.Text;
using Lettermill.Engine.Maths;

namespace Lettermill.Alphabet.Letters;

/// <summary>Writes a letter's shadow: its flat silhouette, outline included, in one colour.</summary>
public static class LetterShadow
{
    public static string Svg(LetterShape shape, EmBox box, Color32 colour)
    {
        var svg = new StringBuilder();
        svg.Append($"<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"{LetterShape.ViewBox(box)}\">\n");
        svg.Append($"  <g id=\"SHADOW\" data-key=\"{ToyLetter.Escape(shape.Key)}\">\n");
        // Hex leaves alpha out, so it is written separately: 128 gives 0.502, and 255 needs no
        // attribute.
        var opacity = colour.A == byte.MaxValue ? "" : FormattableString.Invariant($" fill-opacity=\"{colour.A / 255f:0.###}\"");
        ToyLetter.AppendPath(svg, "silhouette", shape.Silhouette, $"fill=\"{LetterStyle.Hex(colour)}\"{opacity}");
        svg.Append("  </g>\n</svg>\n");
        return svg.ToString();
    }
}
