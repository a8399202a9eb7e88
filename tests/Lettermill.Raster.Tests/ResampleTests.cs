/*
 * Compares the ways of changing a pixmap's size: smooth resampling through the typed overloads,
 * the same through an explicit accumulator, and nearest-neighbour resizing. Resampled and Resized
 * return a new pixmap, while Resample changes the one it is called on. The reference result comes
 * from AxisWeights and Kernel, which build a full weight table per axis; the agreement test
 * multiplies the two tables and sums over every source pixel. Byte colours have two expected
 * roundings, since the typed overload truncates and Color32Accumulator rounds to nearest.
 */
using Lettermill.Engine.Maths;
using Lettermill.Raster.Accumulators;

namespace Lettermill.Raster.Tests;

public sealed class ResampleTests
{
    [Fact]
    public void Byte_colours_truncate_on_the_fast_path_and_round_through_the_accumulator()
    {
        var picture = new Pixmap<Color32>([new(0, 0, 0, 255), new(255, 0, 0, 255)], 2, 1);
        // The red weights are 0.03125, 0.28125, 0.71875 and 0.96875. Times 255 the first is 7.97,
        // giving 7 here and 8 in the rounded form below.
        Assert.Equal([7, 71, 183, 247], picture.Resampled(4, 1).pixels.Select(c => (int)c.R));
        Assert.Equal([8, 72, 183, 247], picture.Resampled(new Color32Accumulator(), 4, 1).pixels.Select(c => (int)c.R));
        var floats = new Pixmap<Color>([new(0, 0, 0), new(1, 0, 0)], 2, 1);
        Assert.Equal([0.03125f, 0.28125f, 0.71875f, 0.96875f], floats.Resampled(4, 1).pixels.Select(c => c.R));
    }

    /// <summary>
    /// The smaller of the two scales applies to both sides, and a side that would vanish is raised
    /// to 1, as with 1000 by 1. The 31 box yields 30, so a fitted side can fall one short; only a
    /// box with a zero side gives an empty result.
    /// </summary>
    [Theory]
    [InlineData(100, 50, 40, 40, 40, 20)]
    [InlineData(7, 7, 31, 31, 30, 30)]
    [InlineData(1000, 1, 10, 10, 10, 1)]
    [InlineData(1, 1000, 10, 10, 1, 10)]
    [InlineData(5, 5, 0, 10, 0, 0)]
    public void Fitting_keeps_the_aspect_and_never_a_zero_side(int w, int h, int bw, int bh, int fw, int fh)
    {
        var picture = new Pixmap<Color32>(w, h);
        var result = picture.Resampled(bw, bh, keep_aspect: true);
        Assert.Equal((fw, fh), (result.w, result.h));
        Assert.Equal((fw, fh), (picture.Resized(bw, bh, true).w, picture.Resized(bw, bh, true).h));
    }

    [Fact]
    public void The_same_size_copies_and_the_in_place_forms_keep_their_array()
    {
        var picture = new Pixmap<float>(4, 3, 2);
        var array = picture.pixels;
        picture.Resample(4, 3);
        // At an unchanged size the in-place call keeps the very same array, whereas Resampled
        // hands out a separate one even then.
        Assert.Same(array, picture.pixels);
        Assert.NotSame(array, picture.Resampled(4, 3).pixels);
        picture.Resample(8, 6);
        Assert.NotSame(array, picture.pixels);
        Assert.Equal((8, 6), (picture.w, picture.h));
        // The old array must keep its contents, since a caller may still hold it after the pixmap
        // has moved to a new one.
        Assert.All(array, v => Assert.Equal(2, v));
    }

    [Fact]
    public void Nearest_neighbour_takes_the_pixel_at_the_start_of_each_span()
    {
        var picture = new Pixmap<int>(4, 4);
        picture.Fill(i => i);
        // Halving steps by two, so columns and rows 0 and 2 are taken: indices 0, 2, 8 and 10.
        Assert.Equal([0, 2, 8, 10], picture.Resized(2, 2).pixels);
        Assert.Equal([0, 0, 1, 1], picture.Resized(8, 8).pixels.Take(4));
        var names = new Pixmap<string>(["a", "b"], 2, 1);
        // Nothing is blended, so element types without arithmetic work too, and the reference
        // itself is carried over.
        Assert.Same(names.pixels[1], names.Resized(4, 1).pixels[3]);
    }

    [Fact]
    public void Bool_pixels_become_true_where_half_the_weight_is_true()
    {
        var mask = new Pixmap<bool>([true, true, false, false], 4, 1);
        // The first target pixel gives the true half 1.375 of a total weight of 1.6875, about
        // 0.81; the second gets the remaining 0.19.
        Assert.Equal([true, false], mask.Resampled(new BoolAccumulator(), 2, 1).pixels);
    }

    [Theory]
    [InlineData(17, 13, 40, 29)]
    [InlineData(40, 29, 17, 13)]
    [InlineData(23, 11, 23, 7)]
    [InlineData(1, 9, 6, 4)]
    public void Resampling_agrees_with_the_kernel_summed_over_every_source_pixel(int w, int h, int wNew, int hNew)
    {
        // The seed depends on the sizes alone, so a failing case repeats exactly.
        var random = new Random(w * 1000 + wNew);
        var bytes = new Pixmap<Color32>(w, h);
        bytes.Fill(_ => new Color32((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256)));
        var floats = bytes.Convert(c => (Color)c);
        var fast = bytes.Resampled(wNew, hNew);
        var rounded = bytes.Resampled(new Color32Accumulator(), wNew, hNew);
        var fastFloats = floats.Resampled(wNew, hNew);
        // The kernel is separable: a pixel's weight is its x weight times its y weight, so two
        // small tables replace one over all pixel pairs.
        var weightsX = AxisWeights(wNew, w);
        var weightsY = AxisWeights(hNew, h);
        for (var y = 0; y < hNew; y++)
        {
            for (var x = 0; x < wNew; x++)
            {
                double exact = 0, exactFloat = 0;
                for (var sy = 0; sy < h; sy++)
                {
                    for (var sx = 0; sx < w; sx++)
                    {
                        var weight = weightsX[x, sx] * weightsY[y, sy];
                        exact += weight * bytes[sx, sy].G;
                        exactFloat += weight * floats[sx, sy].G;
                    }
                }
                // Truncation means the floor of the exact sum. The 1e-3 on both sides lets a sum
                // lying almost on an integer fall either way.
                Assert.InRange(fast[x, y].G, Math.Floor(exact - 1e-3), Math.Floor(exact + 1e-3));
                Assert.InRange(rounded[x, y].G, Math.Floor(exact + 0.5 - 1e-3), Math.Floor(exact + 0.5 + 1e-3));
                Assert.Equal(exactFloat, fastFloats[x, y].G, 1e-5);
            }
        }
    }

    [Fact]
    public void Typed_entry_points_match_the_pixmap_with_a_new_accumulator()
    {
        var random = new Random(5);
        var field = new Pixmap<float>(30, 20);
        field.Fill(_ => random.NextSingle());
        var own = field.Copy();
        own.Resample(new FloatAccumulator(), 11, 7);
        field.Resample(11, 7);
        // The comparison is exact, so the typed overload must do its float sums just as the
        // accumulator does.
        Assert.Equal(own.pixels, field.pixels);
        var shorts = new Pixmap<short>(3, 3, -7);
        // A uniform negative value shows slips of rounding: a sum a little short of -7 would
        // truncate to -6.
        Assert.All(shorts.Resampled(5, 5).pixels, v => Assert.Equal(-7, v));
    }

    [Fact]
    public void Resamplings_on_several_threads_do_not_disturb_each_other()
    {
        var random = new Random(9);
        var picture = new Pixmap<Color32>(300, 200);
        picture.Fill(_ => new Color32((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), 255));
        // Widths run from 37 to 472 and heights from 401 down to 56, so enlarging and shrinking of
        // the 300 by 200 source overlap in time.
        var sizes = Enumerable.Range(0, 16).Select(i => (W: 37 + 29 * i, H: 401 - 23 * i)).ToArray();
        var alone = sizes.Select(s => picture.Resampled(s.W, s.H).pixels).ToArray();
        var together = new Color32[sizes.Length][];
        // Each iteration writes only its own slot, so a difference from the sequential results can
        // only come from state shared inside the resampling.
        Parallel.For(0, sizes.Length, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i => together[i] = picture.Resampled(sizes[i].W, sizes[i].H).pixels);
        Assert.Equal(alone, together);
    }

    [Fact]
    public void A_source_without_pixels_resamples_to_empty_sums()
    {
        // The target still gets its full 4 by 2 size; with no samples to add, each pixel is the
        // zero value.
        Assert.All(new Pixmap<Color32>(0, 3).Resampled(4, 2).pixels, c => Assert.Equal(default, c));
        Assert.All(new Pixmap<int>(3, 0).Resampled(4, 2).pixels, v => Assert.Equal(0, v));
        Assert.Equal(0, new Pixmap<Color>(5, 5).Resampled(0, 3).count);
    }

    [Fact]
    public void A_uniform_picture_resamples_to_itself_through_the_rounding_accumulators()
    {
        // Width shrinks and height grows, so both kinds of weights are used; 254 and 1 sit next to
        // the limits, where an error of one would show.
        var picture = new Pixmap<Color32>(37, 23, new Color32(255, 254, 1, 255));
        Assert.All(picture.Resampled(new Color32Accumulator(), 13, 50).pixels, c => Assert.Equal(new Color32(255, 254, 1, 255), c));
    }

    /// <summary>
    /// The fast path truncates, so weights that add up to slightly under 1 would turn 255 into 254.
    /// </summary>
    [Theory]
    [InlineData(512, 512, 175, 175)]
    [InlineData(37, 23, 13, 50)]
    [InlineData(64, 64, 20, 20, true)]
    [InlineData(9, 300, 31, 7)]
    public void Channels_whose_every_input_is_full_or_empty_stay_so_on_the_fast_path(int w, int h, int wNew, int hNew, bool keepAspect = false)
    {
        var uniform = new Color32(255, 0, 255, 255);
        var result = new Pixmap<Color32>(w, h, uniform).Resampled(wNew, hNew, keepAspect);
        Assert.All(result.pixels, c => Assert.Equal(uniform, c));
    }

    [Fact]
    public void Only_a_footprint_that_is_all_full_is_saturated()
    {
        var picture = new Pixmap<Color32>(40, 30, new Color32(255, 255, 255, 255));
        // Only green and alpha change in this one pixel: green drops far enough to mark every
        // target that it reaches, and alpha drops by just one.
        picture[20, 15] = new Color32(255, 0, 255, 254);
        var result = picture.Resampled(13, 11);
        var reached = 0;
        foreach (var c in result.pixels)
        {
            Assert.Equal((255, 255), (c.R, c.B));
            if (c.G < 255)
            {
                reached++;
                // However small its weight, the 254 pulls the exact alpha below 255, and
                // truncation must then give at most 254.
                Assert.True(c.A < 255, $"{c} saturates alpha though a 254 is in its footprint");
            }
            else
            {
                Assert.Equal(255, c.A);
            }
        }
        // The kernel is three target steps wide, so one source pixel reaches at most 3 columns and
        // 3 rows, nine targets.
        Assert.InRange(reached, 1, 9);
    }

    /// <summary>The weight of every source sample for every target sample, straight from the kernel's definition.</summary>
    private static double[,] AxisWeights(int len, int len0)
    {
        var weights = new double[len, len0];
        var a = (double)len0 / len;
        for (var j = 0; j < len; j++)
        {
            // Maps the target pixel's centre to source coordinates in which sample s sits at s:
            // with a = 2, target 0 lands at 0.5, midway between samples 0 and 1.
            var c = (j + 0.5) * a - 0.5;
            if (a < 1)
            {
                // How ties round doesn't matter: at c = 0.5 the tap that the other choice would
                // add lies 1.5 away, where the kernel is 0.
                var n = Math.Round(c, MidpointRounding.ToEven);
                // Taps beyond the edge are added to the edge sample, hence the +=. For c = -0.25,
                // sample 0 gets 0.28125 + 0.6875 = 0.96875, and the total stays 1 without
                // dividing.
                for (var s = n - 1; s <= n + 1; s++)
                    weights[j, Math.Clamp((int)s, 0, len0 - 1)] += Kernel(s - c);
                continue;
            }
            // When shrinking, or at equal length, the kernel is stretched by a and samples off the
            // edge are left out, so the weights must be divided by their sum. An unchanged axis is
            // therefore still smoothed, with 1/8, 3/4, 1/8 inside.
            double sum = 0;
            for (var s = 0; s < len0; s++)
                sum += weights[j, s] = Kernel((s - c) / a);
            for (var s = 0; s < len0; s++)
                weights[j, s] /= sum;
        }
        return weights;
    }

    /// <summary>
    /// Quadratic B-spline: 0.75 at the centre, both pieces meeting at 0.5 for x = 0.5, and zero
    /// from 1.5 outward.
    /// </summary>
    private static double Kernel(double x)
    {
        x = Math.Abs(x);
        return x <= 0.5 ? 0.75 - x * x : x <= 1.5 ? 0.5 * (x - 1.5) * (x - 1.5) : 0;
    }
}
