/*
 * Turns a character's SVG text into the ordered parts that the template builder draws and
 * animates. Parse reads the root's viewBox, then each group directly under the root, and throws a
 * FormatException at the first fault it meets, so no half-read picture is returned. Points and the
 * viewBox share one number reader, which answers malformed text with an empty array; its callers
 * then refuse that by count.
 */
using System.Globalization;
using System.Xml.Linq;
using Lettermill.Engine.Maths;

namespace Lettermill.Content.Characters;

/// <summary>A character's SVG file read as parts: every top-level group, in drawing order, back to front.</summary>
/// <param name="Id">The character id, as the file is named.</param>
/// <param name="Motion">How the whole character comes alive ("hop", "sway"...).</param>
/// <param name="ViewBox">The picture's area in its own units, y down.</param>
public sealed record CharacterPicture(string Id, Motion? Motion, Rect ViewBox, IReadOnlyList<SvgPart> Parts)
{
    public const string Folder = "characters";

    public static readonly XNamespace Svg = "http://www.w3.org/2000/svg";

    public static string PathOf(string contentRoot, string id) => Path.Combine(contentRoot, Folder, id + ".svg");

    public static CharacterPicture Load(string contentRoot, string id) => Parse(id, File.ReadAllText(PathOf(contentRoot, id)));

    /// <exception cref="FormatException">The text is not a picture in parts; the message says what is wrong.</exception>
    public static CharacterPicture Parse(string id, string svgText)
    {
        XElement root;
        try
        {
            root = XDocument.Parse(svgText).Root ?? throw new FormatException($"{id}: empty picture");
        }
        catch (System.Xml.XmlException e)
        {
            // Rewrapped so that bad XML reaches callers as the same exception type as a bad part,
            // with the parser's error kept inside.
            throw new FormatException($"{id}: not well-formed ({e.Message})", e);
        }
        var viewBox = ReadViewBox(id, (string?)root.Attribute("viewBox"));
        var parts = new List<SvgPart>();
        var ids = new HashSet<string>(StringComparer.Ordinal);
        // Direct children only: a nested group, such as blinking eyes, stays inside its part's
        // element. Document order becomes depth order in CharacterTemplates.
        foreach (var group in root.Elements(Svg + "g"))
        {
            var partId = (string?)group.Attribute("id");
            if (string.IsNullOrEmpty(partId))
                throw new FormatException($"{id}: part {parts.Count + 1} has no id");
            // Ids also serve as animation paths, so two parts sharing one would share curves. The
            // comparison is ordinal: "Arm" and "arm" are different parts.
            if (!ids.Add(partId))
                throw new FormatException($"{id}: the part id '{partId}' is used twice");
            var pivot = ReadPoint((string?)group.Attribute("data-pivot"))
                ?? throw new FormatException($"{id}: part '{partId}' has no data-pivot");
            parts.Add(new SvgPart(partId, pivot, Motion.Read(group), group));
        }
        return new CharacterPicture(id, Motion.Read(root), viewBox, parts);
    }

    /// <summary>
    /// Null covers a missing, malformed or wrongly sized value; Parse rejects that, while EyeLids
    /// falls back to the part's pivot.
    /// </summary>
    internal static Vector2? ReadPoint(string? text)
    {
        var numbers = Numbers(text);
        return numbers.Length == 2 ? new Vector2(numbers[0], numbers[1]) : null;
    }

    internal static Rect ReadViewBox(string id, string? text)
    {
        var numbers = Numbers(text);
        if (numbers.Length != 4 || numbers[2] <= 0 || numbers[3] <= 0)
            throw new FormatException($"{id}: the viewBox '{text}' is not four numbers with a size");
        return new Rect(numbers[0], numbers[1], numbers[2], numbers[3]);
    }

    private static float[] Numbers(string? text)
    {
        // Commas and spaces both separate and empty fields are dropped, so "10, 20" gives two
        // numbers and null gives none.
        var fields = (text ?? "").Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
        var numbers = new float[fields.Length];
        for (var i = 0; i < fields.Length; i++)
        {
            // One bad field voids the whole list: "12 4px" gives no numbers, not 12 and a zero.
            if (!float.TryParse(fields[i], NumberStyles.Float, CultureInfo.InvariantCulture, out numbers[i]))
                return [];
        }
        return numbers;
    }
}
