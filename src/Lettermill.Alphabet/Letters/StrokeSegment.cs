using Lettermill.Engine.Maths;

namespace Lettermill.Alphabet.Letters;

/// <summary>One piece of a stroke: a straight line, or a cubic curve when it has control points.</summary>
public readonly record struct StrokeSegment(Vector2 From, Vector2 Control1, Vector2 Control2, Vector2 To, bool IsCurve)
{
    public static StrokeSegment Line(Vector2 from, Vector2 to) => new(from, from, to, to, false);

    public Vector2 PointAt(float t)
    {
        if (!IsCurve)
            return From + (To - From) * t;
        var u = 1 - t;
        return From * (u * u * u) + Control1 * (3 * u * u * t) + Control2 * (3 * u * t * t) + To * (t * t * t);
    }

    /// <summary>The length of the control polygon, never shorter than the curve.</summary>
    public float HullLength => IsCurve
        ? (Control1 - From).Length + (Control2 - Control1).Length + (To - Control2).Length
        : (To - From).Length;
}
