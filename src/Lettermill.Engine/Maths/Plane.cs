/*
 * Keeps a plane as the equation dot(Normal, p) + Distance = 0, so distances are positive on the
 * side the normal faces.
 */
namespace Lettermill.Engine.Maths;

/// <summary>A plane by its unit normal and its signed distance from the origin.</summary>
public readonly struct Plane
{
    public Plane(Vector3 normal, Vector3 point)
    {
        Normal = normal.Normalized;
        Distance = -Vector3.Dot(Normal, point);
    }

    public Vector3 Normal { get; }

    public float Distance { get; }

    public float GetDistanceToPoint(Vector3 point) => Vector3.Dot(Normal, point) + Distance;

    public bool Raycast(Ray ray, out float enter)
    {
        var denominator = Vector3.Dot(ray.Direction, Normal);
        var numerator = -Vector3.Dot(ray.Origin, Normal) - Distance;
        if (MathF.Abs(denominator) < 1e-12f)
        {
            enter = 0;
            return false;
        }
        // An up normal through (0, 5, 0) and a ray from (0, 8, 0) straight down give -3 / -1 = 3.
        // A plane behind the ray leaves a negative enter.
        enter = numerator / denominator;
        return enter > 0;
    }
}
