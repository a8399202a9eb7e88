using Lettermill.Engine.Maths;

namespace Lettermill.Alphabet.Letters;

/// <summary>The look shared by every toy letter, in em units.</summary>
public static class LetterStyle
{
    /// <summary>How wide the pen is that turns centre lines into a chunky letter, and a tracing zone.</summary>
    public const float PenWidth = 144f;

    /// <summary>Dots are drawn a little rounder than the pen, so that a small mark still reads at a glance.</summary>
    public const float DotScale = 1.2f;

    /// <summary>The family's outline, even weight, round joins.</summary>
    public const float OutlineWidth = 14f;

    public const string OutlineHex = "#4A3428";

    /// <summary>The light falls from the upper left, more from above than from the side: sideways per unit down.</summary>
    public const float LightSlant = 0.5f;

    /// <summary>How far the shade reaches in from the lower edges of each stroke.</summary>
    public const float ShadeDepth = 40f;

    /// <summary>How wide the light band is along the upper edges, and how far inside the outline it starts.</summary>
    public const float HighlightWidth = 22f;

    public const float HighlightInset = 14f;

    /// <summary>Room around the em box that the pen and the outline may use.</summary>
    public const float Margin = PenWidth / 2 + OutlineWidth + 4;

    private const float ShadeMix = 0.3f;
    private const float HighlightMix = 0.6f;

    public static readonly Color32 Outline = Color32.FromHex(OutlineHex);

    public static Color32 Shade(Color32 body) => Color32.Lerp(body, Outline, ShadeMix);

    public static Color32 Highlight(Color32 body) => Color32.Lerp(body, Color32.White, HighlightMix);

    public static string Hex(Color32 c) => $"#{c.R:X2}{c.G:X2}{c.B:X2}";
}
