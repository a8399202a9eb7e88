/*
 * Checks the thinning of masks to lines one pixel wide and the trim that then removes corner
 * pixels. Image builds a mask from "x,y" pairs, and Points turns the result back into such a
 * string for comparison.
 */
using Lettermill.Raster.Algorithms;

namespace Lettermill.Raster.Tests;

public sealed class SkeletonTests
{
    [Theory]
    [InlineData(2, 2, "1,1,1,1", "0,0")]
    [InlineData(3, 3, "1,1,1,1,1,1,1,1,1", "1,1")]
    [InlineData(5, 3, "1,1,1,1,1,1,1,1,1,1,1,1,1,1,1", "1,1 2,1")]
    [InlineData(5, 1, "1,1,1,1,1", "0,0 1,0 2,0 3,0 4,0")]
    [InlineData(3, 3, "1,0,0,0,1,0,0,0,1", "0,0 1,1 2,2")]
    [InlineData(2, 1, "1,1", "0,0 1,0")]
    public void Blocks_thin_to_their_middle_and_lines_stay(int w, int h, string mask, string expected)
    {
        var image = new Pixmap<bool>(mask.Split(',').Select(v => v == "1").ToArray(), w, h);
        Assert.Equal(expected, Points(image.Skeleton(v => v)));
    }

    [Fact]
    public void The_trim_clears_corners_in_scan_order()
    {
        // Zero iterations switch the thinning off, so the difference between the next two results
        // is the trim alone: it removes (0,1) and (1,2) from the staircase.
        var image = Image(3, 3, "0,0 0,1 1,1 1,2 2,2");
        Assert.Equal("0,0 1,1 2,2", Points(image.Skeleton(v => v, trim: true, maxIterations: 0)));
        Assert.Equal("0,0 0,1 1,1 1,2 2,2", Points(image.Skeleton(v => v, trim: false, maxIterations: 0)));
        var hook = Image(5, 3, "0,0 0,1 0,2 1,2 2,2 3,2 4,2");
        // The corner (0,2) can go because (0,1) and (1,2) still touch diagonally; trimming is on
        // by default.
        Assert.Equal("0,0 0,1 1,2 2,2 3,2 4,2", Points(hook.Skeleton(v => v)));
        Assert.Equal("0,0 0,1 0,2 1,2 2,2 3,2 4,2", Points(hook.Skeleton(v => v, trim: false)));
    }

    [Fact]
    public void An_empty_mask_stays_empty()
    {
        Assert.All(new Pixmap<int>(4, 4).Skeleton(v => v > 0).pixels, v => Assert.Equal(0, v));
        Assert.Equal(0, new Pixmap<int>(0, 3).Skeleton(v => v > 0).count);
    }

    private static Pixmap<bool> Image(int w, int h, string points)
    {
        var image = new Pixmap<bool>(w, h);
        // Needs at least one pair, as an empty string would fail in int.Parse.
        foreach (var p in points.Split(' ').Select(p => p.Split(',').Select(int.Parse).ToArray()))
            image[p[0], p[1]] = true;
        return image;
    }

    private static string Points(Pixmap<byte> mask)
    {
        var points = new List<(int X, int Y)>();
        // Pixels are listed row by row, so expected strings must follow that order too.
        mask.Scan((x, y, v) =>
        {
            if (v == 1)
                points.Add((x, y));
        });
        return string.Join(' ', points.Select(p => $"{p.X},{p.Y}"));
    }
}
