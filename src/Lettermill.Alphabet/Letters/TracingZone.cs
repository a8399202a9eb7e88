using Lettermill.Engine.Maths;

namespace Lettermill.Alphabet.Letters;

/// <summary>The region that one stroke of a traced letter asks the child to paint, with the line it follows.</summary>
/// <param name="Order">1 for the stroke written first.</param>
/// <param name="Region">The thickened stroke as SVG path data (even-odd), in the toy letter's coordinates (y down).</param>
/// <param name="CentreLine">The stroke's centre line in em units (y up), in writing order.</param>
/// <param name="Width">The pen width that made the region.</param>
public sealed record TracingZone(int Order, string Region, IReadOnlyList<Vector2> CentreLine, float Width)
{
    /// <summary>Whether an em point lies inside the zone: within half a pen width of the centre line.</summary>
    public bool Contains(Vector2 point) => DistanceToCentreLine(point) <= Width / 2;

    public float DistanceToCentreLine(Vector2 point)
    {
        if (CentreLine.Count == 1)
            return (point - CentreLine[0]).Length;
        var best = float.MaxValue;
        for (var i = 1; i < CentreLine.Count; i++)
            best = MathF.Min(best, DistanceToSegment(point, CentreLine[i - 1], CentreLine[i]));
        return best;
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared;
        var t = lengthSquared > 0 ? Mathf.Clamp01(Vector2.Dot(p - a, ab) / lengthSquared) : 0;
        return (p - (a + ab * t)).Length;
    }
}
