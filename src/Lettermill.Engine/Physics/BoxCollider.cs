/*
 * Tests rays against a box by taking the ray into the object's space, where the box lies along the
 * axes, and bringing the hit point back to world space. OnCreate gives a box of zero size the
 * bounds of a drawn shape on the object.
 */
using Lettermill.Engine.Maths;

namespace Lettermill.Engine.Physics;

/// <summary>A box in its object's space; added without a size, it fits what the object draws.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 Center;

    public Vector3 Size;

    public override bool IsPlanar => false;

    public override Bounds WorldBounds => new Bounds(Center, Size).Transformed(Transform.LocalToWorld);

    public override bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        var toLocal = Transform.WorldToLocal;
        var origin = toLocal.MultiplyPoint3x4(ray.Origin);
        var along = toLocal.MultiplyVector(ray.Direction);
        if (along == Vector3.Zero)
            return false;
        var local = new Ray(origin, along);
        if (!new Bounds(Center, Size).IntersectRay(local, out var localDistance))
            return false;
        var point = Transform.TransformPoint(local.GetPoint(localDistance));
        // Measured in world space, since the object's scale stretches local lengths: 3 local units
        // are 6 under a scale of 2.
        var distance = Vector3.Distance(ray.Origin, point);
        if (distance > maxDistance)
            return false;
        // The normal is the ray reversed, not that of the face it met.
        hit = new RaycastHit(this, point, -ray.Direction, distance, Vector2.Zero);
        return true;
    }

    protected override void OnCreate()
    {
        if (Size == Vector3.Zero && FitToShape() is { } shape)
        {
            Center = shape.Center;
            Size = shape.Size;
        }
    }
}
