using System.Globalization;
using System.Text;
using Lettermill.Alphabet.Letters;
using Lettermill.Engine.Maths;

namespace Lettermill.Content.Steps.Regions;

/// <summary>
/// The tracing regions of a letter: one per stroke, in school order, each the stroke drawn with the toy letter's
/// pen, its centre line dashed; all of one letter share one area, so that they lie exactly over each other.
/// </summary>
public static class LetterRegions
{
    public const string Folder = "tracing";

    /// <summary>Room round the strokes, in em units, for the outline and a wobbly hand.</summary>
    private const float Margin = LetterStyle.PenWidth / 2 + 40;

    private const float DashWidth = 12;
    private const float DashLength = 24;
    private const float GapLength = 36;

    public static IReadOnlyList<RegionSource> Sources(LetterGlyph glyph, Color32 colour)
    {
        var zones = TracingZones.Build(glyph);
        var area = AreaOf(glyph);
        var pivot = new Vector2(area.X + area.Width / 2, area.Y + area.Height / 2);
        var sources = new List<RegionSource>(zones.Count);
        foreach (var zone in zones)
        {
            var line = zone.CentreLine.Select(ToPicture).ToArray();
            sources.Add(new RegionSource(
                $"{Folder}/{SafeName(glyph.Key)}/{zone.Order}",
                Document(area, $"<path d=\"{zone.Region}\" fill=\"#000\" fill-rule=\"evenodd\"/>"),
                Document(area, Dashes(line)),
                area,
                pivot,
                line,
                colour));
        }
        return sources;
    }

    /// <summary>The em point that lies at the regions' local origin: the middle of the letter's area.</summary>
    public static Vector2 EmCentre(LetterGlyph glyph)
    {
        var area = AreaOf(glyph);
        return new Vector2(area.X + area.Width / 2, -(area.Y + area.Height / 2));
    }

    /// <summary>A key as a file name: letter keys hold dots, carets and apostrophes, which name no folder well.</summary>
    public static string SafeName(string key)
    {
        var text = new StringBuilder();
        foreach (var c in key)
            text.Append(char.IsAsciiLetterOrDigit(c) ? c.ToString() : "_" + ((int)c).ToString("X2", CultureInfo.InvariantCulture));
        return text.ToString();
    }

    private static Vector2 ToPicture(Vector2 em) => new(em.X, -em.Y);

    private static Rect AreaOf(LetterGlyph glyph)
    {
        var points = glyph.Strokes.SelectMany(s => s.Points).Select(ToPicture).ToArray();
        var min = new Vector2(points.Min(p => p.X) - Margin, points.Min(p => p.Y) - Margin);
        var max = new Vector2(points.Max(p => p.X) + Margin, points.Max(p => p.Y) + Margin);
        return Rect.FromMinMax(min, max);
    }

    /// <summary>Short rounded dashes along the centre line, walked by length so they space evenly round curves.</summary>
    private static string Dashes(IReadOnlyList<Vector2> line)
    {
        if (line.Count == 1)
            return Invariant($"<circle cx=\"{line[0].X}\" cy=\"{line[0].Y}\" r=\"{DashWidth}\" fill=\"#000\"/>");
        var body = new StringBuilder();
        var walked = 0f;
        var from = line[0];
        var inDash = true;
        var dashStart = from;
        for (var i = 1; i < line.Count; i++)
        {
            var a = line[i - 1];
            var b = line[i];
            var length = (b - a).Length;
            var at = 0f;
            while (length - at > 0)
            {
                var left = (inDash ? DashLength : GapLength) - walked;
                var take = MathF.Min(left, length - at);
                at += take;
                walked += take;
                var p = a + (b - a) * (length > 0 ? at / length : 0);
                if (walked < (inDash ? DashLength : GapLength))
                    continue;
                if (inDash)
                    body.Append(Segment(dashStart, p));
                else
                    dashStart = p;
                inDash = !inDash;
                walked = 0;
            }
            from = b;
        }
        if (inDash && walked > DashWidth)
            body.Append(Segment(dashStart, from));
        return body.ToString();
    }

    private static string Segment(Vector2 a, Vector2 b) => Invariant(
        $"<line x1=\"{a.X}\" y1=\"{a.Y}\" x2=\"{b.X}\" y2=\"{b.Y}\" stroke=\"#000\" stroke-width=\"{DashWidth}\" stroke-linecap=\"round\"/>");

    internal static string Document(Rect area, string body) =>
        Invariant($"<svg xmlns=\"http://www.w3.org/2000/svg\" viewBox=\"{area.X} {area.Y} {area.Width} {area.Height}\" width=\"{area.Width}\" height=\"{area.Height}\">") + body + "</svg>";

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
