/*
 * Keeps a box as centre and half-size and answers containment, overlap and ray questions from
 * them. Min, Max and Size are worked out on demand, so Center and Extents are the only state. The
 * tests count the faces as part of the box and expect extents that are not negative. A default box
 * is a point at the origin, so growing one with Encapsulate keeps the origin inside; start from a
 * box at the first point instead.
 */
namespace Lettermill.Engine.Maths;

/// <summary>An axis-aligned box by its centre and half-size.</summary>
public struct Bounds : IEquatable<Bounds>
{
    public Vector3 Center;
    public Vector3 Extents;

    public Bounds(Vector3 center, Vector3 size)
    {
        Center = center;
        Extents = size * 0.5f;
    }

    /// <summary>
    /// Min (0, 0, 0) and max (4, 2, 2) give centre (2, 1, 1) and extents (2, 1, 1). Swapped corners
    /// give negative extents, and Contains then rejects every point.
    /// </summary>
    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    public Vector3 Size
    {
        readonly get => Extents * 2;
        // The centre stays put, so the box grows or shrinks equally on both sides.
        set => Extents = value * 0.5f;
    }

    public readonly Vector3 Min => Center - Extents;

    public readonly Vector3 Max => Center + Extents;

    public readonly bool Contains(Vector3 p) =>
        p.X >= Center.X - Extents.X && p.X <= Center.X + Extents.X
        && p.Y >= Center.Y - Extents.Y && p.Y <= Center.Y + Extents.Y
        && p.Z >= Center.Z - Extents.Z && p.Z <= Center.Z + Extents.Z;

    public readonly bool Intersects(Bounds other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X
        && Min.Y <= other.Max.Y && Max.Y >= other.Min.Y
        && Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    public void Encapsulate(Vector3 point)
    {
        // Both corners are read before Center changes, since each is derived from Center and
        // Extents.
        var min = Vector3.Min(Min, point);
        var max = Vector3.Max(Max, point);
        Center = (min + max) * 0.5f;
        Extents = (max - min) * 0.5f;
    }

    public void Encapsulate(Bounds other)
    {
        Encapsulate(other.Min);
        Encapsulate(other.Max);
    }

    /// <summary>The world box around this local box after a transform.</summary>
    public readonly Bounds Transformed(Matrix4x4 m)
    {
        var center = m.MultiplyPoint3x4(Center);
        // Absolute values add up the farthest reach of the corners on each axis. Extents (1, 1, 1)
        // turned 45 degrees about z become about (1.41, 1.41, 1), so repeated transforms can
        // loosen the box.
        var ex = new Vector3(
            MathF.Abs(m.M00) * Extents.X + MathF.Abs(m.M01) * Extents.Y + MathF.Abs(m.M02) * Extents.Z,
            MathF.Abs(m.M10) * Extents.X + MathF.Abs(m.M11) * Extents.Y + MathF.Abs(m.M12) * Extents.Z,
            MathF.Abs(m.M20) * Extents.X + MathF.Abs(m.M21) * Extents.Y + MathF.Abs(m.M22) * Extents.Z);
        // Set directly because the constructor takes a full size and would halve these.
        return new Bounds { Center = center, Extents = ex };
    }

    /// <summary>Where a ray enters the box, as a distance along it; slabs, so a ray inside starts at 0.</summary>
    public readonly bool IntersectRay(Ray ray, out float distance)
    {
        distance = 0;
        var tMin = float.NegativeInfinity;
        var tMax = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var origin = ray.Origin[axis];
            var direction = ray.Direction[axis];
            var lo = Center[axis] - Extents[axis];
            var hi = Center[axis] + Extents[axis];
            // A ray parallel to this slab never crosses its planes, so it only has to start
            // between them; this also avoids dividing by zero.
            if (MathF.Abs(direction) < 1e-12f)
            {
                if (origin < lo || origin > hi)
                    return false;
                continue;
            }
            var t1 = (lo - origin) / direction;
            var t2 = (hi - origin) / direction;
            // A negative direction meets the high plane first.
            if (t1 > t2)
                (t1, t2) = (t2, t1);
            // The ray is inside the box only where all slab intervals overlap. From x = -5 along
            // +x, a box from -1 to 1 gives 4 to 6, so the distance is 4.
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
                return false;
        }
        // The whole overlap lies behind the origin.
        if (tMax < 0)
            return false;
        // Counted in lengths of ray.Direction, so it is a true distance only for a unit direction.
        distance = MathF.Max(tMin, 0);
        return true;
    }

    public static bool operator ==(Bounds a, Bounds b) => a.Equals(b);

    public static bool operator !=(Bounds a, Bounds b) => !a.Equals(b);

    public readonly bool Equals(Bounds other) => Center == other.Center && Extents == other.Extents;

    public override readonly bool Equals(object? obj) => obj is Bounds other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(Center, Extents);

    public override readonly string ToString() => $"Center: {Center}, Extents: {Extents}";
}
