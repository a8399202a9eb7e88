using Lettermill.Engine.Maths;

namespace Lettermill.Alphabet.Letters;

/// <summary>One pen stroke of a letter: its path as written and its centre line as points in writing order.</summary>
public sealed record LetterStroke(string PathData, Vector2 Start, IReadOnlyList<StrokeSegment> Segments, IReadOnlyList<Vector2> Points)
{
    public static LetterStroke Parse(string pathData)
    {
        var (start, segments) = StrokePath.Parse(pathData);
        return new LetterStroke(pathData, start, segments, StrokePath.Flatten(start, segments));
    }

    /// <summary>A stroke of one point: a dot, touched rather than drawn.</summary>
    public bool IsDot => Segments.Count == 0;

    public Vector2 End => Points[^1];
}
