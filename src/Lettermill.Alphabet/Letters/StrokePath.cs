using System.Globalization;
using Lettermill.Engine.Maths;

namespace Lettermill.Alphabet.Letters;

/// <summary>Reads the small path language of the strokes file: absolute M, L and C commands, y up.</summary>
public static class StrokePath
{
    // Curves are cut finer than the pen is wide, so a point stepping along the centre line never jumps a gap.
    private const float FlatteningStep = 8f;

    /// <summary>The start point and segments of a stroke; a lone "M x y" gives no segments (a dot).</summary>
    public static (Vector2 Start, IReadOnlyList<StrokeSegment> Segments) Parse(string data)
    {
        var tokens = data.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var index = 0;
        if (tokens.Length == 0 || tokens[0] != "M")
            throw new FormatException($"stroke '{data}' must start with M");
        index++;
        var start = ReadPoint(tokens, ref index, data);
        var current = start;
        var segments = new List<StrokeSegment>();
        while (index < tokens.Length)
        {
            var command = tokens[index++];
            switch (command)
            {
                case "L":
                    var to = ReadPoint(tokens, ref index, data);
                    segments.Add(StrokeSegment.Line(current, to));
                    current = to;
                    break;
                case "C":
                    var c1 = ReadPoint(tokens, ref index, data);
                    var c2 = ReadPoint(tokens, ref index, data);
                    var end = ReadPoint(tokens, ref index, data);
                    segments.Add(new StrokeSegment(current, c1, c2, end, true));
                    current = end;
                    break;
                default:
                    throw new FormatException($"stroke '{data}': unknown command '{command}' (only M, L and C)");
            }
        }
        return (start, segments);
    }

    /// <summary>The centre line as points in writing order, curves cut into short straight steps.</summary>
    public static IReadOnlyList<Vector2> Flatten(Vector2 start, IReadOnlyList<StrokeSegment> segments)
    {
        var points = new List<Vector2> { start };
        foreach (var segment in segments)
        {
            var steps = segment.IsCurve ? Math.Max(2, (int)MathF.Ceiling(segment.HullLength / FlatteningStep)) : 1;
            for (var i = 1; i <= steps; i++)
                points.Add(segment.PointAt(i / (float)steps));
        }
        return points;
    }

    private static Vector2 ReadPoint(string[] tokens, ref int index, string data)
    {
        if (index + 2 > tokens.Length
            || !float.TryParse(tokens[index], NumberStyles.Float, CultureInfo.InvariantCulture, out var x)
            || !float.TryParse(tokens[index + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out var y))
            throw new FormatException($"stroke '{data}': expected two numbers after token {index}");
        index += 2;
        return new Vector2(x, y);
    }
}
