/*
 * Turns a ray test into a point test for flat colliders: it finds where the ray crosses the
 * collider's plane and asks OverlapPoint about that x and y. A collider that uses it must override
 * OverlapPoint, because the base version calls Raycast and the two would recurse without end.
 */
using Lettermill.Engine.Maths;

namespace Lettermill.Engine.Physics;

/// <summary>A ray against a flat collider: where the ray crosses the collider's plane, tested as a point.</summary>
internal static class Planar
{
    public static bool Raycast(Collider collider, Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var plane = new Plane(collider.Transform.Forward, collider.Transform.Position);
        var denominator = Vector3.Dot(ray.Direction, plane.Normal);
        if (MathF.Abs(denominator) < 1e-12f)
            return false;
        // With the normal along z and the plane at z 5, plane.Distance is -5; a ray from z 0 along
        // z enters at 5.
        var enter = -(Vector3.Dot(ray.Origin, plane.Normal) + plane.Distance) / denominator;
        if (enter < 0 || enter > maxDistance)
            return false;
        var point = ray.GetPoint(enter);
        if (!collider.OverlapPoint(new Vector2(point.X, point.Y)))
            return false;
        hit = new RaycastHit(collider, point, -ray.Direction, enter, Vector2.Zero);
        return true;
    }
}
