using System.Xml.Linq;
using Lettermill.Content.Characters;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;

namespace Lettermill.Content.Steps.Regions;

/// <summary>
/// The colouring page of a character: its few biggest parts become regions to colour, each in the colour that
/// its part is drawn in; the rest keep their own look, and the whole character's lines lie over everything.
/// </summary>
public static class CharacterRegions
{
    public const string Folder = "colouring";

    /// <summary>How many parts the child colours.</summary>
    public const int ColouredParts = 3;

    private const float MeasureScale = 0.1f;
    private const string InkHex = "#4A3428";
    private const string None = "none";
    private const float DarkLuminance = 0.25f;

    /// <summary>The parts to colour, biggest first, and every part's place in drawing order.</summary>
    public static IReadOnlyList<SvgPart> Biggest(CharacterPicture picture) =>
        [.. picture.Parts.OrderByDescending(p => Coverage(picture, p)).Take(ColouredParts)];

    public static RegionSource Source(CharacterPicture picture, SvgPart part) => new(
        $"{Folder}/{picture.Id}/{part.Id}",
        LetterRegions.Document(picture.ViewBox, Solid(part.Element).ToString(SaveOptions.DisableFormatting)),
        null,
        picture.ViewBox,
        Centre(picture),
        null,
        ColourOf(part.Element));

    /// <summary>The picture's centre, which lies at the character's origin.</summary>
    public static Vector2 Centre(CharacterPicture picture) =>
        new(picture.ViewBox.X + picture.ViewBox.Width / 2, picture.ViewBox.Y + picture.ViewBox.Height / 2);

    /// <summary>The whole character's lines: only what is drawn in dark ink stays, outlines, pupils and mouths.</summary>
    public static IReadOnlyList<XElement> Lines(CharacterPicture picture)
    {
        var lines = new List<XElement>();
        foreach (var part in picture.Parts)
        {
            var copy = new XElement(part.Element);
            foreach (var element in copy.DescendantsAndSelf())
            {
                var fill = (string?)element.Attribute("fill");
                if (fill is not null && !IsInk(fill))
                    element.SetAttributeValue("fill", None);
                var stroke = (string?)element.Attribute("stroke");
                if (stroke is not null && !IsInk(stroke))
                    element.SetAttributeValue("stroke", None);
            }
            lines.Add(copy);
        }
        return lines;
    }

    /// <summary>The colour of the part's first outlined shape, else its first fill.</summary>
    public static Color32 ColourOf(XElement part)
    {
        var shapes = part.DescendantsAndSelf().Where(e => e.Attribute("fill") is { } f && f.Value.StartsWith('#') && !IsInk(f.Value)).ToList();
        var outlined = shapes.FirstOrDefault(e => e.Attribute("stroke") is not null) ?? shapes.FirstOrDefault();
        return outlined is null ? Color32.White : Color32.FromHex((string)outlined.Attribute("fill")!);
    }

    /// <summary>The outline colour, or anything as dark: pupils are often a shade of it.</summary>
    private static bool IsInk(string colour)
    {
        if (string.Equals(colour, InkHex, StringComparison.OrdinalIgnoreCase))
            return true;
        if (!colour.StartsWith('#') || colour.Length != InkHex.Length)
            return false;
        var c = (Color)Color32.FromHex(colour);
        return 0.3f * c.R + 0.59f * c.G + 0.11f * c.B < DarkLuminance;
    }

    /// <summary>The part in one flat colour, strokes included, so that the region covers what the part covers.</summary>
    private static XElement Solid(XElement part)
    {
        var copy = new XElement(part);
        foreach (var element in copy.DescendantsAndSelf())
        {
            if (element.Attribute("fill") is { } fill && fill.Value != None)
                fill.Value = "#000";
            if (element.Attribute("stroke") is { } stroke && stroke.Value != None)
                stroke.Value = "#000";
        }
        return copy;
    }

    private static int Coverage(CharacterPicture picture, SvgPart part)
    {
        using var texture = Texture2D.FromSvgText(SvgCut.Document([part.Element], picture.ViewBox), MeasureScale, "measure");
        var n = 0;
        foreach (var p in texture.Pixels)
        {
            if (p.A >= 128)
                n++;
        }
        return n;
    }
}
