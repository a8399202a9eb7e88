/*
 * Checks the extension methods for vectors, rectangles, boxes and matrices. Most cases compare
 * exact values, since the numbers are small enough to hold without rounding. The matrix tests
 * build a transform from known parts and take it apart again, which ties each Extract method to
 * what TRS put in.
 */
using Lettermill.Core.Maths;
using Lettermill.Engine.Maths;

namespace Lettermill.Core.Tests.Maths;

public sealed class VectorExtensionsTests
{
    [Fact]
    public void Conversions_fill_missing_components_with_zero()
    {
        Assert.Equal(new Vector4(1, 2, 3, 0), new Vector2(1, 2).To4D(3));
        Assert.Equal(new Vector3(1, 2, 0), new Vector2(1, 2).To3D());
        Assert.Equal(new Vector2(1, 2), new Vector4(1, 2, 3, 4).To2D());
    }

    [Fact]
    public void Min_lets_a_NaN_through_only_in_the_first_place()
    {
        // A comparison with NaN is false, so a choice like x < y ? x : y falls to y: (3, NaN)
        // gives NaN, while (NaN, 3) gives 3. The result depends on the order of the components.
        Assert.True(float.IsNaN(new Vector2(3, float.NaN).min()));
        Assert.Equal(3, new Vector2(float.NaN, 3).min());
        Assert.Equal(4, new Vector4(1, 4, 2, 3).max());
    }

    [Fact]
    public void Rectangles_grow_to_hold_points_and_expand_on_both_sides()
    {
        // The point lies right of and below the rectangle, so x now runs from 0 to 2 and y from -1
        // to 1.
        Assert.Equal(new Rect(0, -1, 2, 2), new Rect(0, 0, 1, 1).Encapsulate(new Vector2(2, -1)));
        Assert.Equal(new Rect(-1, -1, 6, 4), new Rect(0, 0, 4, 2).Expand(1, 1));
        Assert.Equal(new Rect(-1, -1, 6, 4), new Rect(0, 0, 4, 2).Expand(1));
        Assert.Equal(new Rect(0, 0, 5, 3), new Rect(0, 0, 1, 1).Encapsulate(new Rect(2, 1, 3, 2)));
    }

    [Fact]
    public void Corners_pick_the_max_side_for_any_index_of_one_or_more()
    {
        var r = new Rect(1, 2, 3, 4);
        Assert.Equal(new Vector2(1, 6), r.vertex(0, 1));
        // An index is compared, not used as a position: 7 picks the far side in x, 1 + 3 = 4, and
        // -3 the near side in y, 2.
        Assert.Equal(new Vector2(4, 2), r.vertex(7, -3));
        Assert.Equal(new Vector3(-1, 1, -1), new Bounds(Vector3.Zero, new Vector3(2, 2, 2)).vertex(0, 1, 0));
    }

    [Fact]
    public void A_rectangle_survives_a_trip_through_a_box()
    {
        var r = new Rect(1, 2, 3, 4);
        // The two arguments are the centre and size in depth. The way back drops them, so only the
        // flat part makes the round trip.
        var box = r.ToBounds(5, 6);
        Assert.Equal(new Vector3(2.5f, 4, 5), box.Center);
        Assert.Equal(new Vector3(3, 4, 6), box.Size);
        Assert.Equal(r, box.ToRect());
    }

    [Fact]
    public void Scale_counts_the_bottom_row_and_position_is_the_last_column()
    {
        var m = Matrix4x4.TRS(new Vector3(1, 2, 3), Quaternion.Identity, new Vector3(2, 3, 4));
        Assert.Equal(new Vector3(2, 3, 4), m.ExtractScale());
        Assert.Equal(new Vector3(1, 2, 3), m.ExtractPosition());
        m.M30 = 1;
        // The first column is now 2, 0, 0, 1, and its length over all four rows is the root of 4 +
        // 1. With three rows it would still be 2.
        Assert.Equal(MathF.Sqrt(5), m.ExtractScale().X, 1e-6f);
    }

    /// <summary>
    /// The half turn matters because the w of its quaternion is 0, where a formula that divides by
    /// w breaks down.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(0, 90, 0)]
    [InlineData(30, -45, 10)]
    [InlineData(0, 180, 0)]
    public void The_rotation_of_a_matrix_is_its_own(float x, float y, float z)
    {
        var q = Quaternion.Euler(x, y, z);
        var m = Matrix4x4.TRS(new Vector3(5, 6, 7), q, new Vector3(1, 1, 1));
        var back = m.ExtractRotation();
        // A quaternion and its negative are the same rotation, so the test compares a turned
        // vector and not the components.
        var probe = new Vector3(0.3f, -0.7f, 1.1f);
        var expected = q * probe;
        var actual = back * probe;
        Assert.Equal(expected.X, actual.X, 1e-4f);
        Assert.Equal(expected.Y, actual.Y, 1e-4f);
        Assert.Equal(expected.Z, actual.Z, 1e-4f);
    }

    /// <summary>
    /// Float division by zero gives infinity without an exception, so callers must rule out a zero
    /// divisor themselves.
    /// </summary>
    [Fact]
    public void Division_has_no_guard() => Assert.Equal(float.PositiveInfinity, new Vector2(1, 1).Div(0).X);
}
