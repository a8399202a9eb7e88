/*
 * Checks colour arithmetic, greyscale, packing, HSV conversion and palette search, for byte
 * colours and float colours. The byte tests use values that overflow or divide unevenly, so that
 * wrapping and rounding show in the result. Float results are compared within a tolerance where
 * the calculation can round, and exactly elsewhere. The palette tests build tiny palettes in which
 * one entry is clearly the nearest.
 */
using Lettermill.Core.Colors;
using Lettermill.Engine.Maths;

namespace Lettermill.Core.Tests.Colors;

public sealed class ColorTests
{
    private const float Tolerance = 1e-6f;

    /// <summary>
    /// With green and blue at 0 a weighted mode returns red's own weight, such as 0.299 for W3C.
    /// White shows that the weights add up to one, with a looser tolerance because more terms are
    /// rounded.
    /// </summary>
    [Theory]
    [InlineData(GrayscaleMode.Lightness, 0.5f)]
    [InlineData(GrayscaleMode.Luminosity, 0.21f)]
    [InlineData(GrayscaleMode.Perceived, 0.49091750f)]
    [InlineData(GrayscaleMode.W3C, 0.299f)]
    [InlineData(GrayscaleMode.Average, 1f / 3)]
    public void Grey_of_red_by_mode_and_of_white_is_one(GrayscaleMode mode, float red)
    {
        Assert.Equal(red, ColorExt.Grayscale(1, 0, 0, mode), Tolerance);
        Assert.Equal(1, ColorExt.Grayscale(1, 1, 1, mode), 1e-5f);
    }

    /// <summary>
    /// Bytes wrap modulo 256 instead of clamping: 10 - 20 = -10 becomes 246, and 200 + 100 = 300
    /// becomes 44.
    /// </summary>
    [Fact]
    public void Byte_arithmetic_wraps_and_multiplies_by_255ths()
    {
        Assert.Equal(new Color32(246, 0, 0, 0), ColorExt.Subtract(new Color32(10, 0, 0, 0), new Color32(20, 0, 0, 0)));
        Assert.Equal(new Color32(44, 0, 0, 0), ColorExt.Add(new Color32(200, 0, 0, 0), new Color32(100, 0, 0, 0)));
        // A product is divided by 255, so 255 acts as one: 255 * 128 / 255 = 128, and 128 * 128 /
        // 255 = 64.25 becomes 64.
        Assert.Equal(new Color32(128, 64, 0, 128), ColorExt.Multiply(new Color32(255, 128, 0, 255), new Color32(128, 128, 128, 128)));
        Assert.Equal(new Color32(44, 0, 0, 0), ColorExt.Multiply(new Color32(150, 0, 0, 0), 2f));
        // The two numbers form a fraction, here 1/2, and the remainder is dropped: 3 * 1 / 2 = 1.
        Assert.Equal(new Color32(50, 1, 0, 0), ColorExt.Multiply(new Color32(100, 3, 0, 0), 1, 2));
    }

    [Fact]
    public void Multiplying_a_float_colour_by_a_number_halves_alpha_too() =>
        Assert.Equal(new Color(0.5f, 0.25f, 0, 0.5f), ColorExt.Multiply(new Color(1, 0.5f, 0, 1), 0.5f));

    /// <summary>
    /// An empty sequence gives zero in every channel, alpha included, so the average never divides
    /// by a count of zero. For the two colours the red average 10.5 becomes 10 and the blue 4.5
    /// becomes 4.
    /// </summary>
    [Fact]
    public void Sums_averages_and_extremes()
    {
        Assert.Equal(new Color(0, 0, 0, 0), ColorExt.Sum(Array.Empty<Color>()));
        Assert.Equal(new Color32(0, 0, 0, 0), ColorExt.Average(Array.Empty<Color32>()));
        Color32[] two = [new(10, 20, 0, 255), new(11, 40, 9, 255)];
        Assert.Equal(new Color32(10, 30, 4, 255), ColorExt.Average(two));
        Assert.Equal(new Color32(10, 20, 0, 255), ColorExt.Min(two));
        Assert.Equal(new Color32(11, 40, 9, 255), ColorExt.Max(two));
    }

    [Fact]
    public void Packed_colours_keep_red_in_the_low_byte()
    {
        var c = new Color32(1, 2, 3, 4);
        Assert.Equal(0x04030201, ColorExt.ToRGBA(c));
        Assert.Equal(c, ColorExt.FromRGBA(0x04030201));
    }

    /// <summary>
    /// Hue is a fraction of the circle, so blue at 240 degrees is 2/3. Grey has no hue and reports
    /// 0 for both hue and saturation. Alpha passes through unchanged.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 0, 1, 1)]
    [InlineData(0, 0, 1, 2f / 3, 1, 1)]
    [InlineData(0.5f, 0.5f, 0.5f, 0, 0, 0.5f)]
    public void Colours_to_hsv(float r, float g, float b, float h, float s, float v)
    {
        ColorHSV hsv = new Color(r, g, b, 0.25f);
        Assert.Equal(h, hsv.h, Tolerance);
        Assert.Equal(s, hsv.s, Tolerance);
        Assert.Equal(v, hsv.v, Tolerance);
        Assert.Equal(0.25f, hsv.a);
    }

    /// <summary>
    /// 1.25 is one full turn plus 0.25. A quarter turn, 90 degrees, lies midway between yellow and
    /// green, which gives red 0.5 and green 1.
    /// </summary>
    [Fact]
    public void A_hue_beyond_the_circle_wraps_round()
    {
        Color wrapped = new ColorHSV(1.25f, 1, 1);
        Color quarter = new ColorHSV(0.25f, 1, 1);
        Assert.Equal(quarter, wrapped);
        Assert.Equal(new Color(0.5f, 1, 0, 1), quarter);
    }

    /// <summary>
    /// Hue wraps because it is circular, so -0.25 becomes 0.75; the other channels clamp to 0 and
    /// 1. Sanitize changes the value in place.
    /// </summary>
    [Fact]
    public void Sanitize_wraps_negative_hues_and_clamps_the_rest()
    {
        var hsv = new ColorHSV(-0.25f, 2, -1, 3);
        hsv.Sanitize();
        Assert.Equal((0.75f, 1f, 0f, 1f), (hsv.h, hsv.s, hsv.v, hsv.a));
    }

    /// <summary>
    /// Four bits give 16 levels spaced 255 / 15 = 17 apart. 8 is nearer to 0 and 9 is nearer to 17.
    /// </summary>
    [Theory]
    [InlineData(8, 0)]
    [InlineData(9, 17)]
    [InlineData(255, 255)]
    public void Byte_4444_quantising_goes_to_the_nearest_multiple_of_17(byte x, byte expected) =>
        Assert.Equal(new Color32(expected, expected, expected, expected), Color32Palette.RGBA4444(new Color32(x, x, x, x)));

    /// <summary>
    /// Red has 5 bits and green 6, so their top levels are 31 and 63. A half falls between two
    /// levels and goes up: 15.5 to 16 and 31.5 to 32.
    /// </summary>
    [Fact]
    public void The_565_quantisers_make_alpha_opaque()
    {
        Assert.Equal(255, Color32Palette.RGB565(new Color32(0, 0, 0, 0)).A);
        var c = ColorPalette.RGB565(new Color(0.5f, 0.5f, 0.5f, 0));
        Assert.Equal((16f / 31, 32f / 63, 1f), (c.R, c.G, c.A));
    }

    /// <summary>
    /// FindRGBA compares alpha too, so a query with alpha 10 picks the transparent entry, 10 away,
    /// over the opaque ones, 245 away. FindRGB ignores alpha, so opaque black matches the
    /// transparent black entry.
    /// </summary>
    [Fact]
    public void The_nearest_rgba_entry_weighs_alpha_and_counts_blue_once()
    {
        var palette = new Color32Palette([new Color32(0, 0, 10, 255), new Color32(10, 0, 0, 255), new Color32(0, 0, 0, 0)]);
        Assert.Equal(new Color32(0, 0, 10, 255), palette.FindRGBA(new Color32(0, 0, 0, 255)));
        Assert.Equal(new Color32(0, 0, 0, 0), palette.FindRGBA(new Color32(0, 0, 0, 10)));
        Assert.Equal(new Color32(0, 0, 0, 0), palette.FindRGB(new Color32(0, 0, 0, 255)));
    }

    /// <summary>
    /// The answer is the palette's own entry, red 1, and not the query's 0.9.
    /// </summary>
    [Fact]
    public void A_float_palette_answers_its_entry_and_an_empty_one_the_colour_itself()
    {
        var palette = new ColorPalette([new Color(1, 0, 0, 0.5f), new Color(0, 1, 0, 1)]);
        Assert.Equal(new Color(1, 0, 0, 0.5f), palette.FindRGBA(new Color(0.9f, 0, 0, 0.5f)));
        var none = new ColorPalette([]);
        Assert.Equal(Color.Gray, none.FindRGB(Color.Gray));
    }
}
