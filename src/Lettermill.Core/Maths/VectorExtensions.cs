/*
 * Extends the engine's vectors, rectangles, boxes, transforms and matrices with small calculations
 * that return new values. Rectangle growth is built on four private edge setters, each of which
 * moves one edge and holds the opposite one still, so edges can be changed one after another. The
 * smallest and largest component and the rectangle unions share a private Min and Max whose
 * handling of NaN depends on argument order. Conversions between spaces go through world space,
 * and a matrix's rotation is rebuilt by LookRotation from two of its columns.
 */
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;

namespace Lettermill.Core.Maths;

/// <summary>
/// Small geometry on the engine's value types: size conversions, component-wise arithmetic, rectangle and box
/// corners, growing rectangles, carrying points between objects and taking a matrix apart. All pure.
/// Rectangle edges here are x and x + width as they stand, so a negative width is not flipped.
/// </summary>
public static class VectorExtensions
{
    public static Vector3 To3D(this Vector2 v) => new(v.X, v.Y, 0);

    public static Vector3 To3D(this Vector2 v, float z) => new(v.X, v.Y, z);

    public static Vector3 To3D(this Vector4 v) => new(v.X, v.Y, v.Z);

    public static Vector4 To4D(this Vector2 v) => new(v.X, v.Y, 0, 0);

    public static Vector4 To4D(this Vector2 v, float z) => new(v.X, v.Y, z, 0);

    public static Vector4 To4D(this Vector2 v, float z, float w) => new(v.X, v.Y, z, w);

    /// <summary>
    /// Leaves w at 0, so a 4x4 matrix applied to the result adds no translation; pass a w of 1 for
    /// a point.
    /// </summary>
    public static Vector4 To4D(this Vector3 v) => new(v.X, v.Y, v.Z, 0);

    public static Vector4 To4D(this Vector3 v, float w) => new(v.X, v.Y, v.Z, w);

    public static Vector2 To2D(this Vector3 v) => new(v.X, v.Y);

    public static Vector2 To2D(this Vector4 v) => new(v.X, v.Y);

    public static Vector2 Mul(this Vector2 v, float u) => new(v.X * u, v.Y * u);

    public static Vector3 Mul(this Vector3 v, float u) => new(v.X * u, v.Y * u, v.Z * u);

    public static Vector4 Mul(this Vector4 v, float u) => new(v.X * u, v.Y * u, v.Z * u, v.W * u);

    /// <summary>
    /// Division by zero follows floating-point rules here and in the other overloads: it gives an
    /// infinity or NaN and does not throw.
    /// </summary>
    public static Vector2 Div(this Vector2 v, float u) => new(v.X / u, v.Y / u);

    public static Vector3 Div(this Vector3 v, float u) => new(v.X / u, v.Y / u, v.Z / u);

    public static Vector4 Div(this Vector4 v, float u) => new(v.X / u, v.Y / u, v.Z / u, v.W / u);

    /// <summary>
    /// Multiplies component by component and is not a dot product: (2, 3) by (4, 5) gives (8, 15).
    /// </summary>
    public static Vector2 Mul(this Vector2 v, Vector2 u) => new(v.X * u.X, v.Y * u.Y);

    public static Vector3 Mul(this Vector3 v, Vector3 u) => new(v.X * u.X, v.Y * u.Y, v.Z * u.Z);

    public static Vector4 Mul(this Vector4 v, Vector4 u) => new(v.X * u.X, v.Y * u.Y, v.Z * u.Z, v.W * u.W);

    public static Vector2 Div(this Vector2 v, Vector2 u) => new(v.X / u.X, v.Y / u.Y);

    public static Vector3 Div(this Vector3 v, Vector3 u) => new(v.X / u.X, v.Y / u.Y, v.Z / u.Z);

    public static Vector4 Div(this Vector4 v, Vector4 u) => new(v.X / u.X, v.Y / u.Y, v.Z / u.Z, v.W / u.W);

    public static Vector2 abs(this Vector2 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y));

    public static Vector3 abs(this Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

    public static Vector4 abs(this Vector4 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z), MathF.Abs(v.W));

    /// <summary>Min(3, NaN) is NaN and Min(NaN, 3) is 3: the first argument wins only when strictly smaller.</summary>
    public static float min(this Vector2 v) => Min(v.X, v.Y);

    /// <summary>
    /// NaN comes out only when z is NaN. One in x or y is dropped on the way: Min(1, NaN) is NaN,
    /// but Min(NaN, 3) is then 3.
    /// </summary>
    public static float min(this Vector3 v) => Min(Min(v.X, v.Y), v.Z);

    /// <summary>
    /// Pairs the components, so only a NaN in w reaches the result; max works the same way.
    /// </summary>
    public static float min(this Vector4 v) => Min(Min(v.X, v.Y), Min(v.Z, v.W));

    public static float max(this Vector2 v) => Max(v.X, v.Y);

    public static float max(this Vector3 v) => Max(Max(v.X, v.Y), v.Z);

    public static float max(this Vector4 v) => Max(Max(v.X, v.Y), Max(v.Z, v.W));

    public static Vector2 size(this Rect r) => new(r.Width, r.Height);

    /// <summary>
    /// Half the size, measured from the centre to an edge.
    /// </summary>
    public static Vector2 extents(this Rect r) => new(r.Width * 0.5f, r.Height * 0.5f);

    public static Vector2 min(this Rect r) => new(r.X, r.Y);

    /// <summary>
    /// With a negative width or height this corner lies below the one min returns.
    /// </summary>
    public static Vector2 max(this Rect r) => new(r.X + r.Width, r.Y + r.Height);

    public static Rect Encapsulate(this Rect r, float x, float y)
    {
        // Each setter keeps the opposite edge, so the next line can still read the old far edge
        // from r. With x from 10 to 30, adding the point 5 gives 5 to 30, a width of 25.
        r = SetXMin(r, Min(r.X, x));
        r = SetXMax(r, Max(r.X + r.Width, x));
        r = SetYMin(r, Min(r.Y, y));
        return SetYMax(r, Max(r.Y + r.Height, y));
    }

    public static Rect Encapsulate(this Rect r, Vector2 v) => r.Encapsulate(v.X, v.Y);

    public static Rect Encapsulate(this Rect r, Rect _r)
    {
        // Takes the outermost edge on each side, so a gap between the two rectangles is covered
        // too.
        r = SetXMin(r, Min(r.X, _r.X));
        r = SetXMax(r, Max(r.X + r.Width, _r.X + _r.Width));
        r = SetYMin(r, Min(r.Y, _r.Y));
        return SetYMax(r, Max(r.Y + r.Height, _r.Y + _r.Height));
    }

    /// <summary>Grows by dx left and right and dy below and above; negative amounts shrink.</summary>
    public static Rect Expand(this Rect r, float dx, float dy)
    {
        // Moving the low edge leaves the high edge in place, so the order is free: x from 10 to 30
        // with dx 2 becomes 8 to 30, then 8 to 32. Shrinking by more than half the width leaves a
        // negative width.
        r = SetXMin(r, r.X - dx);
        r = SetYMin(r, r.Y - dy);
        r = SetXMax(r, r.X + r.Width + dx);
        return SetYMax(r, r.Y + r.Height + dy);
    }

    public static Rect Expand(this Rect r, Vector2 v) => r.Expand(v.X, v.Y);

    public static Rect Expand(this Rect r, float d) => r.Expand(d, d);

    /// <summary>An index below 1 picks the min side, any other the max side.</summary>
    public static Vector2 vertex(this Rect r, int ix, int iy) =>
        new(ix < 1 ? r.X : r.X + r.Width, iy < 1 ? r.Y : r.Y + r.Height);

    /// <summary>
    /// Uses the rectangle version's index rule on three axes: (0, 1, 0) picks low x, high y and low
    /// z.
    /// </summary>
    public static Vector3 vertex(this Bounds b, int ix, int iy, int iz)
    {
        var lo = b.Min;
        var hi = b.Max;
        return new Vector3(ix < 1 ? lo.X : hi.X, iy < 1 ? lo.Y : hi.Y, iz < 1 ? lo.Z : hi.Z);
    }

    /// <summary>
    /// Bounds takes a centre and a full size, hence the halves: a rectangle at (10, 20) sized 4 by
    /// 6 gets its centre at (12, 23). By default the box is flat at z 0.
    /// </summary>
    public static Bounds ToBounds(this Rect r, float cz = 0, float sz = 0) =>
        new(new Vector3(r.X + r.Width / 2, r.Y + r.Height / 2, cz), new Vector3(r.Width, r.Height, sz));

    /// <summary>
    /// Drops the z extent, so a box made by ToBounds gives its rectangle back, apart from rounding.
    /// </summary>
    public static Rect ToRect(this Bounds b) => new(b.Min.X, b.Min.Y, b.Size.X, b.Size.Y);

    /// <summary>From the node's space into the other's, or into the world when the other is missing.</summary>
    public static Vector3 TransformPoint(this Transform tfm, Vector3 v, Transform? other)
    {
        // World space is the meeting point: out through this node's matrix, then in through the
        // other's inverse.
        var world = tfm.LocalToWorld.MultiplyPoint3x4(v);
        return other.IsAlive() ? other.WorldToLocal.MultiplyPoint3x4(world) : world;
    }

    /// <summary>As <see cref="TransformPoint"/> for a direction: scale and shear act on it too.</summary>
    public static Vector3 TransformDirection(this Transform tfm, Vector3 v, Transform? other)
    {
        var world = tfm.LocalToWorld.MultiplyVector(v);
        return other.IsAlive() ? other.WorldToLocal.MultiplyVector(world) : world;
    }

    /// <summary>
    /// The way back from TransformPoint: v is in the other's space, or in the world when the other
    /// is missing, and the result is in this node's space.
    /// </summary>
    public static Vector3 InverseTransformPoint(this Transform tfm, Vector3 v, Transform? other)
    {
        var world = other.IsAlive() ? other.LocalToWorld.MultiplyPoint3x4(v) : v;
        return tfm.WorldToLocal.MultiplyPoint3x4(world);
    }

    /// <summary>
    /// Undoes TransformDirection given the same other node, as long as the matrices can be
    /// inverted.
    /// </summary>
    public static Vector3 InverseTransformDirection(this Transform tfm, Vector3 v, Transform? other)
    {
        var world = other.IsAlive() ? other.LocalToWorld.MultiplyVector(v) : v;
        return tfm.WorldToLocal.MultiplyVector(world);
    }

    /// <summary>
    /// The translation sits in the fourth column, so matrices here act on column vectors.
    /// </summary>
    public static Vector3 ExtractPosition(this Matrix4x4 m) => new(m.M03, m.M13, m.M23);

    /// <summary>
    /// The third column serves as forward and the second as up. LookRotation normalises them and
    /// squares up the axes, so scale drops out. The first column is not read, so a mirrored x axis
    /// leaves no trace, and a zero third column gives the identity.
    /// </summary>
    public static Quaternion ExtractRotation(this Matrix4x4 m) =>
        LookRotation.Of(new Vector3(m.M02, m.M12, m.M22), new Vector3(m.M01, m.M11, m.M21));

    /// <summary>The four-component length of each of the first three columns, bottom row included.</summary>
    public static Vector3 ExtractScale(this Matrix4x4 m) => new(
        new Vector4(m.M00, m.M10, m.M20, m.M30).Length,
        new Vector4(m.M01, m.M11, m.M21, m.M31).Length,
        new Vector4(m.M02, m.M12, m.M22, m.M32).Length);

    /// <summary>
    /// Any comparison with NaN is false, so b is returned. MathF.Min would give NaN whichever side
    /// it was on, which would change the results above.
    /// </summary>
    private static float Min(float a, float b) => a < b ? a : b;

    private static float Max(float a, float b) => a > b ? a : b;

    /// <summary>
    /// Recomputes the width from the old high edge so that it stays put: x 10 and width 20 with
    /// value 5 gives width 25.
    /// </summary>
    private static Rect SetXMin(Rect r, float value) => new(value, r.Y, r.X + r.Width - value, r.Height);

    /// <summary>
    /// Only the width changes. A value below X gives a negative width rather than swapping the
    /// edges.
    /// </summary>
    private static Rect SetXMax(Rect r, float value) => new(r.X, r.Y, value - r.X, r.Height);

    private static Rect SetYMin(Rect r, float value) => new(r.X, value, r.Width, r.Y + r.Height - value);

    private static Rect SetYMax(Rect r, float value) => new(r.X, r.Y, r.Width, value - r.Y);
}
