using System.Globalization;
using System.Text;
using System.Xml.Linq;
using Lettermill.Content.Characters;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;

namespace Lettermill.Content.Steps.Regions;

/// <summary>
/// The colouring page of a character: its few biggest parts become regions to colour, each in the colour that
/// its part is drawn in; the rest keep their own look and, with every line, lie over the regions where the
/// picture shows them.
/// </summary>
public static class CharacterRegions
{
    public const string Folder = "colouring";

    /// <summary>How many parts the child colours.</summary>
    public const int ColouredParts = 3;

    private const float MeasureScale = 0.1f;
    private const string InkHex = "#4A3428";
    private const string None = "none";
    private const string WhiteHex = "#FFFFFF";
    private const string MaskShows = WhiteHex;
    private const string MaskHides = "#000000";
    private const string FrontMask = "front";
    private const string OverlayMask = "overlay";
    private const float DarkLuminance = 0.25f;

    /// <summary>The parts to colour, those that show most first: a part mostly hidden by the parts in front is left out.</summary>
    public static IReadOnlyList<SvgPart> Biggest(CharacterPicture picture) =>
        [.. picture.Parts.OrderByDescending(p => Coverage(picture, p)).Take(ColouredParts)];

    /// <summary>A part's region: the part as far as the picture shows it, without what the parts in front of it hide.</summary>
    public static RegionSource Source(CharacterPicture picture, SvgPart part) => new(
        $"{Folder}/{picture.Id}/{part.Id}",
        LetterRegions.Document(picture.ViewBox, Visible(picture, part)),
        null,
        picture.ViewBox,
        Centre(picture),
        null,
        ColourOf(picture, part));

    /// <summary>The picture's centre, which lies at the character's origin.</summary>
    public static Vector2 Centre(CharacterPicture picture) =>
        new(picture.ViewBox.X + picture.ViewBox.Width / 2, picture.ViewBox.Y + picture.ViewBox.Height / 2);

    /// <summary>
    /// What lies over the regions: the whole character in its own order, with the coloured parts filled with ink,
    /// seen through a mask that is white where the overlay shows (the other parts and every line) and black where a
    /// coloured part is. So a part hides the lines and parts behind it, as in the picture. It is one drawing, which the
    /// game only draws: it can be drawn for whatever size the screen shows it at.
    /// </summary>
    public static IReadOnlyList<XElement> Overlay(CharacterPicture picture, IReadOnlyCollection<SvgPart> coloured)
    {
        var box = picture.ViewBox;
        var svg = CharacterPicture.Svg;
        var mask = new XElement(svg + "mask", new XAttribute("id", OverlayMask), new XAttribute("maskUnits", "userSpaceOnUse"),
            new XAttribute("x", Invariant(box.X)), new XAttribute("y", Invariant(box.Y)),
            new XAttribute("width", Invariant(box.Width)), new XAttribute("height", Invariant(box.Height)));
        var colours = new XElement(svg + "g", new XAttribute("mask", $"url(#{OverlayMask})"));
        foreach (var part in picture.Parts)
        {
            var isColoured = coloured.Contains(part);
            // A coloured part keeps its eye whites and glints over the child's colour, unless white is what it asks for.
            var keepsWhite = isColoured && ColourOf(picture, part) != Color32.White;
            colours.Add(isColoured ? Recoloured(part.Element, InkHex, InkHex, keepsWhite ? WhiteHex : null) : new XElement(part.Element));
            mask.Add(Recoloured(part.Element, MaskShows, isColoured ? MaskHides : MaskShows, keepsWhite ? MaskShows : null));
        }
        return [new XElement(svg + "defs", mask), colours];
    }

    private static string Invariant(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>A copy of the part with its ink in one colour, its white in another if given, and everything else in a third.</summary>
    private static XElement Recoloured(XElement part, string ink, string other, string? white = null)
    {
        var copy = new XElement(part);
        foreach (var element in copy.DescendantsAndSelf())
        {
            foreach (var name in (string[])["fill", "stroke"])
            {
                if (element.Attribute(name) is { } paint && paint.Value != None)
                    paint.Value = IsInk(paint.Value) ? ink : white is not null && IsWhite(paint.Value) ? white : other;
            }
        }
        return copy;
    }

    private static bool IsWhite(string colour) =>
        string.Equals(colour, WhiteHex, StringComparison.OrdinalIgnoreCase) || string.Equals(colour, "#FFF", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// The colour of the part's outlined shape that covers most of it, else its first fill. The first shape is often
    /// a detail drawn behind the rest (an apple's stalk, a cow's udder, a bee's antenna), and the child would be asked
    /// for its colour.
    /// </summary>
    public static Color32 ColourOf(CharacterPicture picture, SvgPart part)
    {
        var shapes = part.Element.DescendantsAndSelf().Where(e => e.Attribute("fill") is { } f && f.Value.StartsWith('#') && !IsInk(f.Value)).ToList();
        var outlined = shapes.Where(e => e.Attribute("stroke") is not null).ToList();
        var chosen = outlined.Count switch
        {
            0 => shapes.FirstOrDefault(),
            1 => outlined[0],
            _ => outlined.MaxBy(shape => ShapeCoverage(picture, part, shapes.IndexOf(shape))),
        };
        return chosen is null ? Color32.White : Color32.FromHex((string)chosen.Attribute("fill")!);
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

    /// <summary>The part in one flat colour, masked by every part drawn after it.</summary>
    private static string Visible(CharacterPicture picture, SvgPart part)
    {
        var shape = Solid(part.Element).ToString(SaveOptions.DisableFormatting);
        var front = picture.Parts.SkipWhile(p => p != part).Skip(1).ToList();
        if (front.Count == 0)
            return shape;
        var box = picture.ViewBox;
        var mask = new StringBuilder();
        mask.Append(CultureInfo.InvariantCulture, $"<defs><mask id=\"{FrontMask}\" maskUnits=\"userSpaceOnUse\" x=\"{box.X}\" y=\"{box.Y}\" width=\"{box.Width}\" height=\"{box.Height}\">");
        mask.Append(CultureInfo.InvariantCulture, $"<rect x=\"{box.X}\" y=\"{box.Y}\" width=\"{box.Width}\" height=\"{box.Height}\" fill=\"{MaskShows}\"/>");
        foreach (var p in front)
            mask.Append(Solid(p.Element).ToString(SaveOptions.DisableFormatting));
        mask.Append(CultureInfo.InvariantCulture, $"</mask></defs><g mask=\"url(#{FrontMask})\">{shape}</g>");
        return mask.ToString();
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

    private static int Coverage(CharacterPicture picture, SvgPart part) =>
        Covered(LetterRegions.Document(picture.ViewBox, Visible(picture, part)));

    /// <summary>
    /// How much of the picture one filled shape of the part covers: the part alone, in its own transforms, with every
    /// other shape and every line taken out.
    /// </summary>
    private static int ShapeCoverage(CharacterPicture picture, SvgPart part, int shape)
    {
        var copy = new XElement(part.Element);
        var fills = copy.DescendantsAndSelf().Where(e => e.Attribute("fill") is { } f && f.Value.StartsWith('#') && !IsInk(f.Value)).ToList();
        foreach (var element in copy.DescendantsAndSelf())
        {
            element.SetAttributeValue("stroke", None);
            if (element != fills[shape])
                element.SetAttributeValue("fill", None);
        }
        return Covered(LetterRegions.Document(picture.ViewBox, copy.ToString(SaveOptions.DisableFormatting)));
    }

    private static int Covered(string document)
    {
        using var texture = Texture2D.FromSvgText(document, MeasureScale, "measure");
        var n = 0;
        foreach (var p in texture.Pixels)
        {
            if (p.A >= 128)
                n++;
        }
        return n;
    }
}
