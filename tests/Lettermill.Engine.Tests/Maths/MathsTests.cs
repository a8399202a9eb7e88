/*
 * Pins the numeric conventions of the engine's maths types, which callers depend on at the edges:
 * rounding of halves, the sign of zero, colour conversion, angle and matrix order, and number
 * text. Each test stands alone and works on plain values without a world.
 */
using Lettermill.Engine.Maths;

namespace Lettermill.Engine.Tests.Maths;

public sealed class MathsTests
{
    /// <summary>
    /// A half goes to the even neighbour: 2.5 lies between 2 and 3 and gives 2, while 3.5 gives 4.
    /// Rounding away from zero would give 3 for the first.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2f)]
    [InlineData(3.5f, 4f)]
    [InlineData(-2.5f, -2f)]
    public void Rounding_is_half_to_even(float value, float expected) => Assert.Equal(expected, Mathf.Round(value));

    [Fact]
    public void The_sign_of_zero_is_plus_one()
    {
        Assert.Equal(1, Mathf.Sign(0f));
        Assert.Equal(1, Mathf.Sign(-0f));
        Assert.Equal(-1, Mathf.Sign(-3f));
    }

    /// <summary>
    /// Plain division by the length would give (1, 0, 0); a length of 1e-6 has to count as zero
    /// instead.
    /// </summary>
    [Fact]
    public void Normalising_a_tiny_vector_gives_zero() => Assert.Equal(Vector3.Zero, new Vector3(1e-6f, 0, 0).Normalized);

    /// <summary>
    /// Channels are clamped to 0..1 first, so 1.5 gives 255 and -1 gives 0. The product with 255 is
    /// then cut, not rounded: 0.25 gives 63.75 and so 63, 0.999 gives 254.7 and so 254.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0f, 0.25f, 1f, 255, 0, 63, 255)]
    [InlineData(0.999f, -1f, 0.5f, 0.1f, 254, 0, 127, 25)]
    public void Float_colours_clamp_and_truncate_to_bytes(float r, float g, float b, float a, byte er, byte eg, byte eb, byte ea)
    {
        Color32 c = new Color(r, g, b, a);
        Assert.Equal(new Color32(er, eg, eb, ea), c);
    }

    [Theory]
    [InlineData(30, 0, 0)]
    [InlineData(0, 45, 0)]
    [InlineData(0, 0, 60)]
    [InlineData(10, 20, 30)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var e = Quaternion.Euler(x, y, z).EulerAngles;
        Assert.Equal(x, e.X, 3);
        Assert.Equal(y, e.Y, 3);
        Assert.Equal(z, e.Z, 3);
    }

    [Fact]
    public void Matrices_apply_the_right_factor_first()
    {
        var moveThenScale = Matrix4x4.Scale(new Vector3(2, 2, 2)) * Matrix4x4.Translate(new Vector3(1, 0, 0));
        // The origin is moved to x = 1 and then doubled to 2; the other order would leave it at 1.
        Assert.Equal(new Vector3(2, 0, 0), moveThenScale.MultiplyPoint(Vector3.Zero));
        var trs = Matrix4x4.TRS(new Vector3(5, 0, 0), Quaternion.Euler(0, 0, 90), Vector3.One);
        var p = trs.MultiplyPoint(new Vector3(1, 0, 0));
        // The quarter turn about z takes (1, 0, 0) to (0, 1, 0), and the move then adds 5 to x.
        Assert.Equal(5, p.X, 4);
        Assert.Equal(1, p.Y, 4);
        Assert.Equal(new Vector3(1, 0, 0).X, (trs.Inverse * new Vector4(p, 1)).X, 4);
    }

    [Fact]
    public void Numbers_become_invariant_text_whatever_the_culture()
    {
        var previous = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // German text uses a decimal comma, so a leak of the current culture would show as
            // "0,1".
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            Assert.Equal("0.1", Mathf.Format(0.1f));
            Assert.Equal("(1.5, 2)", new Vector2(1.5f, 2).ToString());
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = previous;
        }
    }
}
