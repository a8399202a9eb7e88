/*
 * Tests points against a rectangle in the object's own space, so rotation and scale need no
 * separate handling; rays go to Planar, which calls back to OverlapPoint with the point where they
 * cross the plane.
 */
using Lettermill.Engine.Maths;

namespace Lettermill.Engine.Physics;

/// <summary>A rectangle in its object's x-y plane; added without a size, it fits what the object draws.</summary>
public sealed class BoxCollider2D : Collider
{
    public Vector2 Offset;

    public Vector2 Size;

    public override bool IsPlanar => true;

    public override Bounds WorldBounds => new Bounds(new Vector3(Offset.X, Offset.Y, 0), new Vector3(Size.X, Size.Y, 0)).Transformed(Transform.LocalToWorld);

    public override bool OverlapPoint(Vector2 point)
    {
        var local = Transform.InverseTransformPoint(new Vector3(point.X, point.Y, Transform.Position.Z));
        // The edges count as inside: Offset.X 1 and Size.X 2 take local x from 0 to 2.
        return MathF.Abs(local.X - Offset.X) <= Size.X / 2 && MathF.Abs(local.Y - Offset.Y) <= Size.Y / 2;
    }

    public override bool Raycast(Ray ray, float maxDistance, out RaycastHit hit) => Planar.Raycast(this, ray, maxDistance, out hit);

    protected override void OnCreate()
    {
        if (Size == Vector2.Zero && FitToShape() is { } shape)
        {
            Offset = new Vector2(shape.Center.X, shape.Center.Y);
            Size = new Vector2(shape.Size.X, shape.Size.Y);
        }
    }
}
