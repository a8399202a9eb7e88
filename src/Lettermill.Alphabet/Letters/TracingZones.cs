namespace Lettermill.Alphabet.Letters;

/// <summary>Cuts a letter into tracing zones, one per stroke in writing order, from the same pen as the toy letter.</summary>
public static class TracingZones
{
    public static IReadOnlyList<TracingZone> Build(LetterGlyph glyph, float width = LetterStyle.PenWidth)
    {
        var zones = new List<TracingZone>(glyph.Strokes.Count);
        foreach (var stroke in glyph.Strokes)
        {
            using var region = LetterPaths.Thicken(stroke, width);
            zones.Add(new TracingZone(zones.Count + 1, region.ToSvgPathData(), stroke.Points, LetterPaths.WidthOf(stroke, width)));
        }
        return zones;
    }
}
