namespace Lettermill.Core.Geometry;

/// <summary>How four control points are weighted into a curve segment.</summary>
public enum SplineType
{
    Linear = 0,
    Cubic = 1,
    Catmull = 2,
    Hermite = 3,
}
