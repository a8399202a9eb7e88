using System.Globalization;
using System.Xml.Linq;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Content.Characters;

/// <summary>
/// Gives a part whose picture holds a blinking group (the eyes) a lid for each eye: the eye's outline filled with
/// the colour drawn around it, hung over the eye and flat until the character blinks, when it opens to cover it.
/// The part itself stays one picture, whole as the child drags it.
/// </summary>
public static class EyeLids
{
    public const string Blink = "blink";

    /// <summary>A lid at rest is this tall against its full height: not drawn at all.</summary>
    public const float OpenEye = 0;

    /// <summary>Just in front of the eyes, still behind the part drawn after this one.</summary>
    private const float LidDepth = -0.5f;

    /// <summary>Pixels per picture unit where the colour round the eyes is read.</summary>
    private const float SampleScale = 0.25f;

    /// <summary>The shut eye's line keeps this share of the eye's width clear at each end, and is this thick.</summary>
    private const float LashInset = 0.22f;

    private const float LashWidth = 9;

    /// <summary>A lid over nothing drawn takes the outline's colour.</summary>
    private const string Outline = "#4A3428";

    /// <summary>Hangs the lids on the part's object; each with its path below the figure and how it blinks.</summary>
    public static IReadOnlyList<(string Path, Motion Motion)> Add(SceneObject drawn, string pictureId, SvgPart part, Rect viewBox)
    {
        var lids = new List<(string, Motion)>();
        var groups = part.Element.Descendants().Where(e => Motion.Read(e)?.Name == Blink).ToList();
        if (groups.Count == 0)
            return lids;
        using var face = FaceWithoutEyes(part, viewBox);
        foreach (var group in groups)
        {
            var pivot = CharacterPicture.ReadPoint((string?)group.Attribute("data-pivot")) ?? part.Pivot;
            var whites = group.Descendants().Where(IsOutlined).ToList();
            if (whites.Count == 0)
                continue;
            var lid = whites.SelectMany(w => Lid(w, face, viewBox)).ToList();
            var name = string.Create(CultureInfo.InvariantCulture, $"{part.Id}_lid_{lids.Count + 1}");
            var obj = new SceneObject(name, drawn.Transform);
            obj.Transform.LocalPosition = new Vector3(pivot.X - part.Pivot.X, part.Pivot.Y - pivot.Y, LidDepth);
            obj.Transform.LocalScale = new Vector3(1, OpenEye, 1);
            CutPicture.Draw(obj, pictureId + "/" + name, lid, SvgCut.Measure(lid, viewBox), pivot);
            lids.Add((part.Id + "/" + name, Motion.Read(group)!));
        }
        return lids;
    }

    private static bool IsOutlined(XElement e) =>
        e.Name.LocalName != "g" && e.Attribute("stroke") is not null && (string?)e.Attribute("fill") is { } fill && fill != "none";

    /// <summary>
    /// The eye's outline, filled with the colour that the part shows at the eye's centre once the eyes are gone,
    /// and the line of the shut eye across its middle.
    /// </summary>
    private static IEnumerable<XElement> Lid(XElement white, Texture2D face, Rect viewBox)
    {
        var area = SvgCut.Measure([white], viewBox);
        var x = (int)((area.X + area.Width / 2 - viewBox.X) * SampleScale);
        var row = (int)((viewBox.Y + viewBox.Height - (area.Y + area.Height / 2)) * SampleScale);
        var skin = x >= 0 && x < face.Width && row >= 0 && row < face.Height ? face.GetPixel32(x, row) : default;
        var lid = new XElement(white);
        lid.SetAttributeValue("fill", skin.A > 0 ? string.Create(CultureInfo.InvariantCulture, $"#{skin.R:X2}{skin.G:X2}{skin.B:X2}") : Outline);
        lid.SetAttributeValue("opacity", null);
        var (y, inset) = (area.Y + area.Height / 2, area.Width * LashInset);
        var lash = new XElement(CharacterPicture.Svg + "line",
            new XAttribute("x1", Number(area.X + inset)), new XAttribute("y1", Number(y)),
            new XAttribute("x2", Number(area.X + area.Width - inset)), new XAttribute("y2", Number(y)),
            new XAttribute("stroke", Outline), new XAttribute("stroke-width", Number(LashWidth)), new XAttribute("stroke-linecap", "round"));
        return [lid, lash];
    }

    private static string Number(float value) => value.ToString("0.#", CultureInfo.InvariantCulture);

    private static Texture2D FaceWithoutEyes(SvgPart part, Rect viewBox)
    {
        var face = new XElement(part.Element);
        face.Descendants().Where(e => Motion.Read(e)?.Name == Blink).ToList().ForEach(e => e.Remove());
        return Texture2D.FromSvgText(SvgCut.Document([face], viewBox), SampleScale, part.Id + " face");
    }
}
