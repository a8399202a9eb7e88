/*
 * Builds, combines and applies 4x4 transforms for column vectors. Translate, Rotate, Scale and TRS
 * leave the bottom row at 0, 0, 0, 1, which MultiplyPoint3x4 relies on when it skips that row;
 * MultiplyPoint also handles projections by dividing by w. Inversion, equality and hashing go
 * through System.Numerics, whose layout is the transpose of this one. ToNumerics and FromNumerics
 * must therefore stay exact mirrors of each other.
 */
namespace Lettermill.Engine.Maths;

/// <summary>
/// A 4x4 matrix acting on column vectors: A * B applies B first. Fields are Mrc (row r, column c).
/// This is the opposite of System.Numerics; <see cref="ToNumerics"/> is the one place that converts.
/// </summary>
public struct Matrix4x4 : IEquatable<Matrix4x4>
{
    /// <summary>
    /// In an affine matrix, columns 0 to 2 are where the x, y and z axes land, and column 3 is the
    /// translation.
    /// </summary>
    public float M00, M01, M02, M03;
    public float M10, M11, M12, M13;
    public float M20, M21, M22, M23;
    public float M30, M31, M32, M33;

    public static Matrix4x4 Identity => new() { M00 = 1, M11 = 1, M22 = 1, M33 = 1 };

    /// <summary>
    /// Also what a plain default gives, so a matrix built by hand needs M33 = 1 to carry points
    /// correctly.
    /// </summary>
    public static Matrix4x4 Zero => default;

    public float this[int row, int column]
    {
        readonly get => (row, column) switch
        {
            (0, 0) => M00,
            (0, 1) => M01,
            (0, 2) => M02,
            (0, 3) => M03,
            (1, 0) => M10,
            (1, 1) => M11,
            (1, 2) => M12,
            (1, 3) => M13,
            (2, 0) => M20,
            (2, 1) => M21,
            (2, 2) => M22,
            (2, 3) => M23,
            (3, 0) => M30,
            (3, 1) => M31,
            (3, 2) => M32,
            (3, 3) => M33,
            _ => throw new IndexOutOfRangeException(),
        };
        set
        {
            // Flattens the pair row by row: row 1, column 2 gives 1 * 4 + 2 = 6, which is M12.
            switch (row * 4 + column)
            {
                case 0: M00 = value; break;
                case 1: M01 = value; break;
                case 2: M02 = value; break;
                case 3: M03 = value; break;
                case 4: M10 = value; break;
                case 5: M11 = value; break;
                case 6: M12 = value; break;
                case 7: M13 = value; break;
                case 8: M20 = value; break;
                case 9: M21 = value; break;
                case 10: M22 = value; break;
                case 11: M23 = value; break;
                case 12: M30 = value; break;
                case 13: M31 = value; break;
                case 14: M32 = value; break;
                case 15: M33 = value; break;
                default: throw new IndexOutOfRangeException();
            }
        }
    }

    public static Matrix4x4 Translate(Vector3 t)
    {
        var m = Identity;
        // Column 3 is multiplied by a point's implied w of 1, so the offset is added once.
        m.M03 = t.X;
        m.M13 = t.Y;
        m.M23 = t.Z;
        return m;
    }

    public static Matrix4x4 Scale(Vector3 s) => new() { M00 = s.X, M11 = s.Y, M22 = s.Z, M33 = 1 };

    /// <summary>
    /// Expects a unit quaternion; any other length distorts the result instead of only rotating.
    /// </summary>
    public static Matrix4x4 Rotate(Quaternion q)
    {
        // Doubling the components first gives the 2xy-style products of the standard formula. For
        // 90 degrees about z, zz and wz are both 1, so M00 = 0, M01 = -1 and M10 = 1, and the x
        // axis turns onto y.
        float x = q.X * 2, y = q.Y * 2, z = q.Z * 2;
        float xx = q.X * x, yy = q.Y * y, zz = q.Z * z;
        float xy = q.X * y, xz = q.X * z, yz = q.Y * z;
        float wx = q.W * x, wy = q.W * y, wz = q.W * z;
        return new()
        {
            M00 = 1 - (yy + zz),
            M01 = xy - wz,
            M02 = xz + wy,
            M10 = xy + wz,
            M11 = 1 - (xx + zz),
            M12 = yz - wx,
            M20 = xz - wy,
            M21 = yz + wx,
            M22 = 1 - (xx + yy),
            M33 = 1,
        };
    }

    /// <summary>Translation, then rotation, then scale, as a transform composes them.</summary>
    public static Matrix4x4 TRS(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var m = Rotate(rotation);
        // Scaling columns, not rows, applies the scale before the rotation. The result equals
        // Translate * Rotate * Scale without the full products. With scale 2, 90 degrees about z
        // and position (5, 0, 0), the point (1, 0, 0) goes to (5, 2, 0).
        m.M00 *= scale.X; m.M10 *= scale.X; m.M20 *= scale.X;
        m.M01 *= scale.Y; m.M11 *= scale.Y; m.M21 *= scale.Y;
        m.M02 *= scale.Z; m.M12 *= scale.Z; m.M22 *= scale.Z;
        m.M03 = position.X;
        m.M13 = position.Y;
        m.M23 = position.Z;
        return m;
    }

    /// <summary>An orthographic projection onto clip space [-1, 1] in x, y and z.</summary>
    public static Matrix4x4 Ortho(float left, float right, float bottom, float top, float near, float far) => new()
    {
        M00 = 2 / (right - left),
        M03 = -(right + left) / (right - left),
        M11 = 2 / (top - bottom),
        M13 = -(top + bottom) / (top - bottom),
        M22 = 2 / (far - near),
        M23 = -(far + near) / (far - near),
        M33 = 1,
    };

    /// <summary>
    /// For an affine matrix this is where the local origin lands.
    /// </summary>
    public readonly Vector3 GetPosition() => new(M03, M13, M23);

    public readonly Vector3 MultiplyPoint(Vector3 p)
    {
        var x = M00 * p.X + M01 * p.Y + M02 * p.Z + M03;
        var y = M10 * p.X + M11 * p.Y + M12 * p.Z + M13;
        var z = M20 * p.X + M21 * p.Y + M22 * p.Z + M23;
        var w = M30 * p.X + M31 * p.Y + M32 * p.Z + M33;
        // An affine matrix gives w = 1 and needs no divide. At w = 0 the divide would give
        // infinities or NaN, so the undivided values are returned.
        return w == 1 || w == 0 ? new(x, y, z) : new(x / w, y / w, z / w);
    }

    /// <summary>Transforms a point by the affine part only (no perspective divide).</summary>
    public readonly Vector3 MultiplyPoint3x4(Vector3 p) => new(
        M00 * p.X + M01 * p.Y + M02 * p.Z + M03,
        M10 * p.X + M11 * p.Y + M12 * p.Z + M13,
        M20 * p.X + M21 * p.Y + M22 * p.Z + M23);

    /// <summary>
    /// Column 3 is left out, so a direction is rotated and scaled but not moved, and its length may
    /// change.
    /// </summary>
    public readonly Vector3 MultiplyVector(Vector3 v) => new(
        M00 * v.X + M01 * v.Y + M02 * v.Z,
        M10 * v.X + M11 * v.Y + M12 * v.Z,
        M20 * v.X + M21 * v.Y + M22 * v.Z);

    /// <summary>
    /// For a pure rotation this equals the inverse.
    /// </summary>
    public readonly Matrix4x4 Transpose => new()
    {
        M00 = M00,
        M01 = M10,
        M02 = M20,
        M03 = M30,
        M10 = M01,
        M11 = M11,
        M12 = M21,
        M13 = M31,
        M20 = M02,
        M21 = M12,
        M22 = M22,
        M23 = M32,
        M30 = M03,
        M31 = M13,
        M32 = M23,
        M33 = M33,
    };

    /// <summary>The inverse, or <see cref="Zero"/> when the matrix is singular.</summary>
    public readonly Matrix4x4 Inverse
    {
        get
        {
            // Inverting the transposed layout and transposing back gives the same inverse, so the
            // conversion costs no correctness.
            var n = ToNumerics();
            // A scale of 0 on one axis is enough to make the matrix singular. Callers that may
            // meet one should compare with Zero, which sends every point to the origin.
            return System.Numerics.Matrix4x4.Invert(n, out var inverse) ? FromNumerics(inverse) : Zero;
        }
    }

    /// <summary>
    /// Order matters: with a move of 5 and a scale of 2 on x, Translate * Scale takes 1 to 7, while
    /// Scale * Translate takes it to 12.
    /// </summary>
    public static Matrix4x4 operator *(Matrix4x4 a, Matrix4x4 b)
    {
        Matrix4x4 r = default;
        for (var i = 0; i < 4; i++)
        {
            // Each cell is row i of a times column j of b.
            for (var j = 0; j < 4; j++)
                r[i, j] = a[i, 0] * b[0, j] + a[i, 1] * b[1, j] + a[i, 2] * b[2, j] + a[i, 3] * b[3, j];
        }
        return r;
    }

    /// <summary>
    /// Unlike MultiplyPoint this does not divide by w; the caller receives w and decides.
    /// </summary>
    public static Vector4 operator *(Matrix4x4 m, Vector4 v) => new(
        m.M00 * v.X + m.M01 * v.Y + m.M02 * v.Z + m.M03 * v.W,
        m.M10 * v.X + m.M11 * v.Y + m.M12 * v.Z + m.M13 * v.W,
        m.M20 * v.X + m.M21 * v.Y + m.M22 * v.Z + m.M23 * v.W,
        m.M30 * v.X + m.M31 * v.Y + m.M32 * v.Z + m.M33 * v.W);

    /// <summary>The same transform for System.Numerics, which multiplies row vectors.</summary>
    public readonly System.Numerics.Matrix4x4 ToNumerics() => new(
        M00, M10, M20, M30,
        M01, M11, M21, M31,
        M02, M12, M22, M32,
        M03, M13, M23, M33);

    /// <summary>
    /// System.Numerics numbers its fields from 1 and keeps translation in M41 to M43, so row and
    /// column swap: n.M41 becomes M03.
    /// </summary>
    public static Matrix4x4 FromNumerics(System.Numerics.Matrix4x4 n) => new()
    {
        M00 = n.M11,
        M10 = n.M12,
        M20 = n.M13,
        M30 = n.M14,
        M01 = n.M21,
        M11 = n.M22,
        M21 = n.M23,
        M31 = n.M24,
        M02 = n.M31,
        M12 = n.M32,
        M22 = n.M33,
        M32 = n.M34,
        M03 = n.M41,
        M13 = n.M42,
        M23 = n.M43,
        M33 = n.M44,
    };

    public static bool operator ==(Matrix4x4 a, Matrix4x4 b) => a.Equals(b);

    public static bool operator !=(Matrix4x4 a, Matrix4x4 b) => !a.Equals(b);

    /// <summary>
    /// Both sides are transposed alike, so this still compares matching cells, exactly and without
    /// tolerance.
    /// </summary>
    public readonly bool Equals(Matrix4x4 other) => ToNumerics().Equals(other.ToNumerics());

    public override readonly bool Equals(object? obj) => obj is Matrix4x4 other && Equals(other);

    /// <summary>
    /// Uses the same conversion as Equals, so equal matrices hash alike.
    /// </summary>
    public override readonly int GetHashCode() => ToNumerics().GetHashCode();
}
