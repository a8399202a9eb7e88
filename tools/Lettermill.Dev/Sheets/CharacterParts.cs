using System.Globalization;
using System.Xml.Linq;
using SkiaSharp;

namespace Lettermill.Dev.Sheets;

/// <summary>Splits a character's SVG into its parts: one document per top-level group, keeping the shared definitions.</summary>
public static class CharacterParts
{
    private static readonly XNamespace Svg = "http://www.w3.org/2000/svg";

    /// <summary>Each part's id, its pivot when it has one, and an SVG document that draws that part alone, in drawing order.</summary>
    public static IReadOnlyList<(string Id, SKPoint? Pivot, string Svg)> Split(string svgText)
    {
        var document = XDocument.Parse(svgText);
        var root = document.Root ?? throw new InvalidDataException("empty SVG");
        var groups = root.Elements(Svg + "g").ToArray();
        var parts = new List<(string, SKPoint?, string)>(groups.Length);
        for (var i = 0; i < groups.Length; i++)
        {
            var alone = new XElement(root);
            var copies = alone.Elements(Svg + "g").ToArray();
            for (var j = 0; j < copies.Length; j++)
            {
                if (j != i)
                    copies[j].Remove();
            }
            var id = (string?)groups[i].Attribute("id") ?? $"part {i + 1}";
            parts.Add((id, ReadPivot((string?)groups[i].Attribute("data-pivot")), alone.ToString(SaveOptions.DisableFormatting)));
        }
        return parts;
    }

    private static SKPoint? ReadPivot(string? text)
    {
        var numbers = (text ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return numbers.Length == 2
            && float.TryParse(numbers[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            && float.TryParse(numbers[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y)
            ? new SKPoint(x, y)
            : null;
    }
}
