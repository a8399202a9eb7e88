using System.Globalization;
using System.Xml.Linq;

namespace Lettermill.Content.Characters;

/// <summary>How a character or one of its pieces moves when it comes alive, as its picture names it.</summary>
/// <param name="Name">One of the shared motions: "sway", "wag", "flap", "spin", "roll", "bob", "hop", "blink", "pulse".</param>
/// <param name="Amplitude">How far: degrees for a turn, picture units for a move, a fraction for a swell; null for the motion's own.</param>
/// <param name="Period">Seconds a beat takes; null for the motion's own.</param>
public sealed record Motion(string Name, float? Amplitude, float? Period)
{
    /// <summary>The motion on an element, or null when it names none.</summary>
    public static Motion? Read(XElement element) =>
        (string?)element.Attribute("data-motion") is { Length: > 0 } name
            ? new Motion(name, Number(element, "data-amplitude"), Number(element, "data-period"))
            : null;

    private static float? Number(XElement element, string attribute) =>
        float.TryParse((string?)element.Attribute(attribute), NumberStyles.Float, CultureInfo.InvariantCulture, out var n) && float.IsFinite(n) ? n : null;
}
