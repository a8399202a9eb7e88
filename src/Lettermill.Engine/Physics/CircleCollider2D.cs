/*
 * Tests points by their world distance from the centre in x and y, with a radius that stays
 * circular under uneven scale; rays reach OverlapPoint through Planar.
 */
using Lettermill.Engine.Maths;

namespace Lettermill.Engine.Physics;

/// <summary>A circle in its object's x-y plane, scaled by the larger of the object's x and y scales.</summary>
public sealed class CircleCollider2D : Collider
{
    public Vector2 Offset;

    public float Radius = 0.5f;

    public override bool IsPlanar => true;

    public override Bounds WorldBounds
    {
        get
        {
            var center = Transform.TransformPoint(new Vector3(Offset.X, Offset.Y, 0));
            var r = WorldRadius;
            // Bounds takes full sizes, so the radius is doubled; the depth is zero.
            return new Bounds(center, new Vector3(r * 2, r * 2, 0));
        }
    }

    private float WorldRadius
    {
        get
        {
            var scale = Transform.LossyScale;
            // Absolute values let a mirroring scale count by its size: radius 0.5 at scales -2 and
            // 1 gives 1.
            return Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        }
    }

    public override bool OverlapPoint(Vector2 point)
    {
        var center = Transform.TransformPoint(new Vector3(Offset.X, Offset.Y, 0));
        return Vector2.Distance(new Vector2(center.X, center.Y), point) <= WorldRadius;
    }

    public override bool Raycast(Ray ray, float maxDistance, out RaycastHit hit) => Planar.Raycast(this, ray, maxDistance, out hit);
}
