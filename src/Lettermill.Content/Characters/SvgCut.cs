using System.Globalization;
using System.Xml.Linq;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;

namespace Lettermill.Content.Characters;

/// <summary>Cuts pictures out of SVG groups: measures what they cover and writes a document that shows only that area.</summary>
public static class SvgCut
{
    /// <summary>Pixels per picture unit when measuring: fine enough for a grab-sized part, cheap enough for a whole file.</summary>
    private const float MeasureScale = 0.25f;

    /// <summary>Room left round what is drawn, in picture units, so that antialiased edges are never cut.</summary>
    private const float Margin = 6f;

    /// <summary>An SVG document of the given elements that shows <paramref name="area"/> (picture units, y down) at its own size.</summary>
    public static string Document(IEnumerable<XElement> elements, Rect area)
    {
        var svg = new XElement(CharacterPicture.Svg + "svg",
            new XAttribute("viewBox", Invariant($"{area.X} {area.Y} {area.Width} {area.Height}")),
            new XAttribute("width", Invariant($"{area.Width}")),
            new XAttribute("height", Invariant($"{area.Height}")));
        foreach (var element in elements)
            svg.Add(new XElement(element));
        return svg.ToString(SaveOptions.DisableFormatting);
    }

    /// <summary>
    /// The area that the elements cover inside <paramref name="within"/>, with a small margin, in picture units
    /// (y down); an empty rectangle at the area's centre when nothing is drawn.
    /// </summary>
    public static Rect Measure(IEnumerable<XElement> elements, Rect within)
    {
        using var texture = MeasuringPicture(Document(elements, within));
        return Measure(texture, within);
    }

    /// <summary>The picture that <see cref="Measure(Texture2D, Rect)"/> reads, of a document that <see cref="Document"/> wrote; not yet drawn.</summary>
    public static Texture2D MeasuringPicture(string document) => Texture2D.FromSvgText(document, MeasureScale, "measure");

    /// <summary>
    /// Starts measuring the elements on a worker, for a picture that will be cut later: the returned picture is
    /// what <see cref="Measure(Texture2D, Rect)"/> reads, and its caller disposes of it.
    /// </summary>
    public static Texture2D StartMeasuring(IEnumerable<XElement> elements, Rect within)
    {
        var texture = MeasuringPicture(Document(elements, within));
        texture.RasteriseInBackground(forDrawing: false);
        return texture;
    }

    /// <summary>The area covered in a picture made by <see cref="StartMeasuring"/> with the same area; waits for its worker.</summary>
    public static Rect Measure(Texture2D texture, Rect within)
    {
        var pixels = texture.Pixels;
        int width = texture.Width, height = texture.Height;
        int minX = width, maxX = -1, minRow = height, maxRow = -1;
        for (var row = 0; row < height; row++)
        {
            var line = pixels.Slice(row * width, width);
            for (var x = 0; x < width; x++)
            {
                if (line[x].A == 0)
                    continue;
                minX = Math.Min(minX, x);
                maxX = Math.Max(maxX, x);
                minRow = Math.Min(minRow, row);
                maxRow = Math.Max(maxRow, row);
            }
        }
        if (maxX < 0)
            return new Rect(within.X + within.Width / 2, within.Y + within.Height / 2, 0, 0);
        // Row 0 is the bottom of the picture, so rows count up from the area's lower edge.
        var unitsX = within.Width / width;
        var unitsY = within.Height / height;
        var left = Math.Max(within.X, within.X + minX * unitsX - Margin);
        var right = Math.Min(within.X + within.Width, within.X + (maxX + 1) * unitsX + Margin);
        var top = Math.Max(within.Y, within.Y + within.Height - (maxRow + 1) * unitsY - Margin);
        var bottom = Math.Min(within.Y + within.Height, within.Y + within.Height - minRow * unitsY + Margin);
        return new Rect(left, top, right - left, bottom - top);
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
