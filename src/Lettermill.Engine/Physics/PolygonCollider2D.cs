/*
 * Tests points against an outline in the object's own space by counting the edges crossed on one
 * side; rays come to the same test through Planar.
 */
using Lettermill.Engine.Maths;

namespace Lettermill.Engine.Physics;

/// <summary>A closed outline in its object's x-y plane; a point inside it by the even-odd rule hits.</summary>
public sealed class PolygonCollider2D : Collider
{
    public Vector2[] Points = [];

    public override bool IsPlanar => true;

    public override Bounds WorldBounds
    {
        get
        {
            if (Points.Length == 0)
                return new Bounds(Transform.Position, Vector3.Zero);
            // Starts from the first point, not an empty box at the origin, which would stretch the
            // bounds to there.
            var bounds = new Bounds(Transform.TransformPoint(Points[0]), Vector3.Zero);
            foreach (var p in Points)
                bounds.Encapsulate(Transform.TransformPoint(p));
            return bounds;
        }
    }

    public override bool OverlapPoint(Vector2 point)
    {
        var local = Transform.InverseTransformPoint(new Vector3(point.X, point.Y, Transform.Position.Z));
        var inside = false;
        // j trails i by one and starts at the last point, so the closing edge is included.
        for (int i = 0, j = Points.Length - 1; i < Points.Length; j = i++)
        {
            var a = Points[i];
            var b = Points[j];
            // The first test also keeps level edges from the division by zero. In a square from 0
            // to 2, the point (1, 1) passes only for the edge at x 2, and one flip means inside.
            if ((a.Y > local.Y) != (b.Y > local.Y) && local.X < (b.X - a.X) * (local.Y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }
        return inside;
    }

    public override bool Raycast(Ray ray, float maxDistance, out RaycastHit hit) => Planar.Raycast(this, ray, maxDistance, out hit);
}
