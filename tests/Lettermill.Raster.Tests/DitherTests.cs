/*
 * Checks Floyd-Steinberg dithering through small pictures whose diffused error can be worked out
 * by hand. Some tests pass a quantiser of their own, to record the colours it is given or to force
 * a known error; others name a pixel format and look at the resulting palette colours.
 */
using Lettermill.Engine.Maths;
using Lettermill.Raster.Textures;

namespace Lettermill.Raster.Tests;

public sealed class DitherTests
{
    [Fact]
    public void A_single_pixel_becomes_its_palette_colour()
    {
        var picture = new Pixmap<Color32>([new(8, 8, 8, 255)], 1, 1);
        picture.FloydSteinberg(PixelFormat.RGBA4444);
        // Four-bit channels step by 17, and 8 lies nearer to 0 than to 17.
        Assert.Equal(new Color32(0, 0, 0, 255), picture[0, 0]);
    }

    [Fact]
    public void Error_goes_right_rounded_before_the_next_pixel_is_quantised()
    {
        var picture = new Pixmap<Color32>([new(8, 0, 0, 255), new(0, 0, 0, 255)], 2, 1);
        var seen = new List<Color32>();
        picture.FloydSteinberg(c =>
        {
            seen.Add(c);
            return new Color32((byte)(17 * ((c.R + 8) / 17)), 0, 0, 255);
        });
        // The first pixel loses 8, of which 7/16 is 3.5; stored as a byte, it reaches the second
        // pixel as 4.
        Assert.Equal(4, seen[1].R);
    }

    [Fact]
    public void The_last_column_passes_error_below_and_below_left_only()
    {
        var picture = new Pixmap<Color>(2, 2);
        picture[1, 0] = new Color(0.5f, 0, 0, 0);
        picture.FloydSteinberg(c => c.R == 0.5f ? default : c);
        // The error of 0.5 gives 3/16 below left and 5/16 below; the shares for the right and
        // below right fall off the picture.
        Assert.Equal((0f, 0.09375f, 0.15625f), (picture[0, 0].R, picture[0, 1].R, picture[1, 1].R));
    }

    [Fact]
    public void RGB565_makes_every_pixel_opaque_and_spreads_the_alpha_difference()
    {
        var picture = new Pixmap<Color32>(2, 1, new Color32(100, 100, 100, 100));
        var before = new List<byte>();
        picture.FloydSteinberg(c =>
        {
            before.Add(c.A);
            return new Color32(c.R, c.G, c.B, 255);
        });
        // Alpha 100 forced to 255 leaves an error of -155; 7/16 of it is about -67.8, so the
        // neighbour is seen with 32.
        Assert.Equal([100, 32], before);
        picture.FloydSteinberg(PixelFormat.RGB565);
        Assert.All(picture.pixels, c => Assert.Equal(255, c.A));
    }

    [Fact]
    public void Float_colours_are_never_clamped()
    {
        var picture = new Pixmap<Color>([new(0.96f, 0, 0, 1), new(1.04f, 0, 0, 1)], 2, 1);
        picture.FloydSteinberg(PixelFormat.RGBA4444);
        // 0.96 becomes 14/15 and passes on about 0.0117, so 1.0517 lands on step 16, above 1.
        Assert.Equal(16f / 15, picture[1, 0].R, 6);
    }

    [Fact]
    public void Formats_without_a_palette_leave_the_picture_alone()
    {
        var picture = new Pixmap<Color32>(3, 3, new Color32(8, 9, 10, 11));
        picture.FloydSteinberg(PixelFormat.RGB24);
        Assert.All(picture.pixels, c => Assert.Equal(new Color32(8, 9, 10, 11), c));
    }

    [Fact]
    public void A_dithered_picture_packs_to_4444_without_further_loss()
    {
        var random = new Random(3);
        var picture = new Pixmap<Color32>(16, 16);
        picture.Fill(_ => new Color32((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256)));
        picture.FloydSteinberg(PixelFormat.RGBA4444);
        var back = new Pixmap<Color32>(16, 16);
        back.FromBytes(picture.ToBytes(PixelFormat.RGBA4444), PixelFormat.RGBA4444);
        // Dithered channels are multiples of 17, which four bits hold exactly.
        Assert.Equal(picture.pixels, back.pixels);
    }
}
