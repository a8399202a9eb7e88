/*
 * Turns colour text into a Color with channels from 0 to 1, either by name lookup or by widening
 * short hex forms to eight digits and splitting the number into bytes. Unreadable text gives false
 * and the default colour.
 */
using System.Globalization;
using Lettermill.Engine.Maths;

namespace Lettermill.CrossPromo.Registry;

/// <summary>Reads a colour written as "#RGB", "#RRGGBB", "#RRGGBBAA" or one of a few common names.</summary>
public static class HtmlColour
{
    private static readonly Dictionary<string, Color> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = new(1, 0, 0, 1),
        ["green"] = new(0, 1, 0, 1),
        ["blue"] = new(0, 0, 1, 1),
        ["white"] = new(1, 1, 1, 1),
        ["black"] = new(0, 0, 0, 1),
        ["yellow"] = new(1, 0.92f, 0.016f, 1),
        ["cyan"] = new(0, 1, 1, 1),
        ["magenta"] = new(1, 0, 1, 1),
        ["grey"] = new(0.5f, 0.5f, 0.5f, 1),
        ["gray"] = new(0.5f, 0.5f, 0.5f, 1),
    };

    public static bool TryParse(string? text, out Color colour)
    {
        colour = default;
        if (string.IsNullOrEmpty(text))
            return false;
        if (text[0] != '#')
            return Names.TryGetValue(text, out colour);
        var hex = text[1..];
        // Each digit is doubled, so "#F80" becomes FF8800, and the next step adds FF for full
        // opacity.
        if (hex.Length == 3)
            hex = string.Concat(hex.Select(c => new string(c, 2)));
        if (hex.Length == 6)
            hex += "FF";
        if (hex.Length != 8 || !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var value))
            return false;
        // Red sits in the top byte and alpha in the lowest: FF8800FF gives about (1, 0.53, 0, 1).
        colour = new Color(((value >> 24) & 0xFF) / 255f, ((value >> 16) & 0xFF) / 255f, ((value >> 8) & 0xFF) / 255f, (value & 0xFF) / 255f);
        return true;
    }
}
