/*
 * Checks the repeated box blur: the widths chosen for its passes, its pixels and the array its
 * result ends up in. BoxGaussSizes gives two odd widths and the number of passes that use the
 * smaller one; the byte test feeds them to DirectBox, which sums every window afresh, and expects
 * the same pixels from Blurred. Blur works in place but may exchange the pixel array of the image,
 * so code holding on to that array has to count the passes.
 */
using Lettermill.Engine.Maths;
using Lettermill.Raster.Algorithms;

namespace Lettermill.Raster.Tests;

public sealed class BlurTests
{
    /// <summary>
    /// A box of width w has variance (w * w - 1) / 12. For sigma 3, two passes of 5 and one of 7
    /// add up to (24 + 24 + 48) / 12 = 8, near the wanted 9. A negative sigma acts like its
    /// positive value, and zero gives only passes of width 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 3, 1, 3, 2)]
    [InlineData(1f, 2, 1, 3, 0)]
    [InlineData(2f, 3, 3, 5, 2)]
    [InlineData(3f, 3, 5, 7, 2)]
    [InlineData(-2f, 3, 3, 5, 2)]
    [InlineData(0f, 3, 1, 3, 3)]
    public void Box_widths_match_the_variance(float sigma, int n, int wl, int wu, int m)
    {
        PixmapBlur.BoxGaussSizes(sigma, n, out var l, out var u, out var passes);
        Assert.Equal((wl, wu, m), (l, u, passes));
    }

    [Theory]
    [InlineData(11, 31, 17, 1.5f, 1.5f, 3)]
    [InlineData(12, 9, 40, 6f, 0.7f, 2)]
    [InlineData(13, 4, 3, 9f, 12f, 3)]
    [InlineData(14, 1, 1, 5f, 5f, 1)]
    public void Byte_blur_equals_box_averages_summed_directly(int seed, int w, int h, float rx, float ry, int n)
    {
        var random = new Random(seed);
        var image = new Pixmap<byte>(w, h);
        image.Fill(_ => (byte)random.Next(256));
        var expected = image.Copy();
        PixmapBlur.BoxGaussSizes(rx, n, out var wlx, out var wux, out var mx);
        PixmapBlur.BoxGaussSizes(ry, n, out var wly, out var wuy, out var my);
        for (var i = 0; i < n; i++)
        {
            // The first mx passes take the smaller width. Both steps round to bytes, so rows must
            // come before columns in each pass to match exactly.
            expected = DirectBox(expected, ((i < mx ? wlx : wux) - 1) / 2, horizontal: true);
            expected = DirectBox(expected, ((i < my ? wly : wuy) - 1) / 2, horizontal: false);
        }
        Assert.Equal(expected.pixels, image.Blurred(rx, ry, n).pixels);
    }

    [Fact]
    public void A_constant_picture_stays_constant()
    {
        var picture = new Pixmap<Color32>(20, 10, new Color32(250, 3, 128, 255));
        picture.Blur(4);
        Assert.All(picture.pixels, c => Assert.Equal(new Color32(250, 3, 128, 255), c));
    }

    [Fact]
    public void An_odd_number_of_passes_leaves_the_result_in_the_scratch_array()
    {
        var image = new Pixmap<float>(7, 1);
        image[3, 0] = 1;
        var array = image.pixels;
        image.Blur(0.7f, 0, 1);
        Assert.NotSame(array, image.pixels);
        // One pass of width 3 along x spreads the single 1 over three pixels; the zero radius
        // leaves y alone.
        Assert.Equal([0, 0, 1f / 3, 1f / 3, 1f / 3, 0, 0], image.pixels);
        var even = image.pixels;
        // With two passes the arrays are exchanged twice and the result is back where it began;
        // with none, nothing moves.
        image.Blur(1, 1, 2);
        Assert.Same(even, image.pixels);
        image.Blur(1, 1, 0);
        Assert.Same(even, image.pixels);
    }

    [Fact]
    public void Points_cannot_be_blurred()
    {
        var points = new Pixmap<Vector2i>(3, 3, new Vector2i(1, 1));
        // The refusal must come before any pixel is changed. A blur of zero passes has nothing to
        // sum and is accepted even for points.
        Assert.Throws<NotSupportedException>(() => points.Blur(1));
        Assert.All(points.pixels, p => Assert.Equal(new Vector2i(1, 1), p));
        points.Blur(1, 1, 0);
    }

    /// <summary>
    /// Averages the 2r + 1 pixels around each position, repeating the edge pixel beyond the border,
    /// and rounds halves up.
    /// </summary>
    private static Pixmap<byte> DirectBox(Pixmap<byte> image, int r, bool horizontal)
    {
        var result = new Pixmap<byte>(image.w, image.h);
        var scale = 1f / (2 * r + 1);
        result.Fill((x, y) =>
        {
            var sum = 0f;
            for (var k = -r; k <= r; k++)
            {
                sum += horizontal
                    ? image[Math.Clamp(x + k, 0, image.w - 1), y]
                    : image[x, Math.Clamp(y + k, 0, image.h - 1)];
            }
            return (byte)Math.Clamp(MathF.Floor(sum * scale + 0.5f), 0, 255);
        });
        return result;
    }
}
