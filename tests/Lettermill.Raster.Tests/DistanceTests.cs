/*
 * Checks the distance transforms of a pixmap against slow models written out here. The int and
 * float overloads must give exact squared distances, so they are compared with BruteForce, which
 * tries each pair of pixels. The Vector2i overload may miss the nearest feature, so its result is
 * compared with Stepwise, which repeats the two sweeps candidate by candidate. The signed field is
 * rebuilt from two int fields, a normalising factor and resampling. Random masks come from fixed
 * seeds, so a failing case can be repeated.
 */
using Lettermill.Engine.Maths;
using Lettermill.Raster.Accumulators;
using Lettermill.Raster.Algorithms;

namespace Lettermill.Raster.Tests;

public sealed class DistanceTests
{
    [Theory]
    [InlineData(1, 31, 17, 0.1)]
    [InlineData(2, 40, 9, 0.01)]
    [InlineData(3, 1, 25, 0.2)]
    [InlineData(4, 25, 1, 0.2)]
    [InlineData(5, 33, 33, 0.002)]
    [InlineData(6, 20, 20, 0)]
    public void Squared_distances_are_exact_and_offsets_land_on_a_feature(int seed, int w, int h, double density)
    {
        var random = new Random(seed);
        var mask = new Pixmap<bool>(w, h);
        // A density of 0 leaves the mask without a feature, which exercises the "nothing found"
        // values below.
        mask.Fill(_ => random.NextDouble() < density);
        var exact = BruteForce(mask);
        // The function gives a starting cost: 0 marks a feature, while a negative int or a NaN
        // float marks a pixel that is no seed.
        var ints = mask.DistanceField(v => v ? 0 : -1);
        var floats = mask.DistanceField(v => v ? 0f : float.NaN);
        var offsets = mask.DistanceField(v => v);
        var any = mask.pixels.Contains(true);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                Assert.Equal(exact[x, y], ints[x, y]);
                Assert.Equal(exact[x, y], floats[x, y]);
                var o = offsets[x, y];
                // Without a feature, the offsets all lead to the imaginary point (w + 1, h + 1):
                // in a 20 by 20 mask, pixel (3, 5) holds (18, 16).
                if (any)
                    Assert.True(mask[x + o.x, y + o.y], $"({x}, {y}) + {o} is no feature");
                else
                    Assert.Equal(new Vector2i(w + 1 - x, h + 1 - y), o);
            }
        }
    }

    [Theory]
    [InlineData(21, 37, 29, 0.02)]
    [InlineData(22, 1, 40, 0.1)]
    [InlineData(23, 50, 2, 0.1)]
    [InlineData(24, 64, 64, 0.001)]
    [InlineData(25, 16, 12, 0)]
    public void The_offset_sweeps_offer_their_candidates_in_the_told_order(int seed, int w, int h, double density)
    {
        var random = new Random(seed);
        var mask = new Pixmap<bool>(w, h);
        mask.Fill(_ => random.NextDouble() < density);
        Assert.Equal(Stepwise(mask), mask.DistanceField(v => v).pixels);
    }

    [Fact]
    public void A_lone_corner_feature_is_found_from_the_far_side()
    {
        var mask = new Pixmap<bool>(5, 4);
        mask[0, 3] = true;
        var offsets = mask.DistanceField(v => v);
        Assert.Equal(new Vector2i(-4, 0), offsets[4, 3]);
        Assert.Equal(new Vector2i(-4, 1), offsets[4, 2]);
        var ints = mask.DistanceField(v => v ? 0 : -1);
        Assert.Equal((16, 17), (ints[4, 3], ints[4, 2]));
    }

    [Fact]
    public void The_offset_sweep_stays_approximate()
    {
        var mask = new Pixmap<bool>(4, 4);
        mask[0, 1] = mask[1, 2] = mask[2, 3] = true;
        // The nearest feature to (3, 2) is (2, 3), at squared distance 2. Pixel (2, 2) has
        // features at distance 1 both left and below and keeps the left one, which came first; on
        // the way up the last column looks only to its left, so (3, 2) ends with (-2, 0), squared
        // length 4. The int field stays exact.
        Assert.Equal(new Vector2i(-2, 0), mask.DistanceField(v => v)[3, 2]);
        Assert.Equal(2, mask.DistanceField(v => v ? 0 : -1)[3, 2]);
    }

    [Fact]
    public void Starting_costs_add_to_the_distance_and_no_seed_is_infinity()
    {
        var costs = new Pixmap<int>(5, 3, -1);
        costs[2, 1] = 3;
        var floats = costs.DistanceField(v => (float)v);
        // The seed at (2, 1) costs 3 and lies 2 * 2 + 1 * 1 = 5 away in squared distance, so the
        // corner holds 8.
        Assert.Equal(3 + 5f, floats[0, 0]);
        var none = new Pixmap<int>(5, 3).DistanceField(_ => -1);
        // The infinity for 5 by 3 is 6 * 6 + 4 * 4 + 1 = 53, larger than any squared distance
        // inside the image.
        Assert.All(none.pixels, v => Assert.Equal(53, v));
        Assert.Equal(0, new Pixmap<int>(0, 0).DistanceField(_ => 0).count);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 5)]
    [InlineData(5, 0)]
    public void An_image_without_pixels_needs_no_function(int w, int h)
    {
        var empty = new Pixmap<byte>(w, h);
        Assert.Equal(empty.size, empty.DistanceField((Func<byte, bool>)null!).size);
        Assert.Equal(empty.size, empty.DistanceField((Func<byte, int>)null!).size);
        Assert.Equal(empty.size, empty.DistanceField((Func<byte, float>)null!).size);
        // A single pixel is enough to make the function necessary, and null is then refused.
        Assert.Throws<ArgumentNullException>(() => new Pixmap<byte>(1, 1).DistanceField((Func<byte, int>)null!));
    }

    [Fact]
    public void The_signed_field_steps_evenly_across_the_border()
    {
        var shape = new Pixmap<bool>([false, true, true, true, false], 5, 1);
        // Shape pixels touching the border hold 0, because 1 is taken off the inner distance. The
        // middle pixel is 2 from the outside and so holds -1, and the steps stay 1 wide from end
        // to end.
        Assert.Equal([1f, 0, -1, 0, 1], shape.SignedDistanceField(v => v).pixels);
        // With nothing inside, the infinity 6 * 6 + 2 * 2 + 1 = 41 shows through as its root; a
        // full shape gives the same root less 1, negated.
        Assert.All(new Pixmap<bool>(5, 1).SignedDistanceField(v => v).pixels, v => Assert.Equal(MathF.Sqrt(41), v));
        Assert.All(new Pixmap<bool>(5, 1, true).SignedDistanceField(v => v).pixels, v => Assert.Equal(-(MathF.Sqrt(41) - 1), v));
    }

    [Theory]
    [InlineData(0.5f, 1f, 50, 30)]
    [InlineData(2f, 1f, 200, 120)]
    [InlineData(1f, 2f, 100, 60)]
    public void The_signed_field_has_the_output_size(float scale, float quality, int w, int h)
    {
        var disc = new Pixmap<float>(100, 60);
        disc.Fill((x, y) => (x - 50) * (x - 50) + (y - 30) * (y - 30) < 400 ? 1 : 0);
        var field = disc.SignedDistanceField(v => v > 0.5f, scale, quality);
        Assert.Equal((w, h), (field.w, field.h));
        Assert.True(field[w / 2, h / 2] < -5 && field[0, 0] > 10);
        // Half sizes round to even: 2.5 becomes 2 and 3.5 becomes 4.
        Assert.Equal(2, new Pixmap<bool>(5, 1).SignedDistanceField(v => v, 0.5f).w);
        Assert.Equal(4, new Pixmap<bool>(7, 1).SignedDistanceField(v => v, 0.5f).w);
    }

    [Theory]
    [InlineData(61, 37, 1f, 1f)]
    [InlineData(80, 45, 0.5f, 1f)]
    [InlineData(23, 30, 1.5f, 1f)]
    [InlineData(40, 21, 1f, 2f)]
    public void The_signed_field_is_its_steps_bit_for_bit(int w, int h, float scale, float quality)
    {
        var random = new Random(w * h);
        var coverage = new Pixmap<byte>(w, h);
        for (var i = 0; i < 6; i++)
            coverage.ApplyCircle(random.Next(w), random.Next(h), random.Next(2, 12), 1.5f, (_, _, v, c) => (byte)Math.Max(v, (int)(Math.Clamp(c, 0, 1) * 255)));
        var calls = 0;
        // The counter is positive once incremented, so counting leaves the answer to the threshold
        // alone.
        var field = coverage.SignedDistanceField(a => ++calls > 0 && a >= 128, scale, quality);
        var (wo, ho) = (Mathf.RoundToInt(w * scale), Mathf.RoundToInt(h * scale));
        // The working size does not fall below the source: 80 by 45 at scale 0.5 is measured at
        // full size and reduced afterwards, while 40 by 21 at quality 2 is measured at 80 by 42.
        var (wk, hk) = (Math.Max(Mathf.RoundToInt(wo * quality), w), Math.Max(Mathf.RoundToInt(ho * quality), h));
        var work = (wk, hk) == (w, h) ? coverage : coverage.Resampled(new ByteAccumulator(), wk, hk);
        var inside = work.DistanceField(a => a >= 128 ? 0 : -1);
        var outside = work.DistanceField(a => a >= 128 ? -1 : 0);
        // Averages the two axis ratios to turn working pixels back into source pixels, so 40 by 21
        // measured at 80 by 42 gives 0.5.
        var norm = 0.5f * ((float)w / wk + (float)h / hk);
        var expected = new Pixmap<float>(wk, hk);
        expected.Fill(i => (MathF.Sqrt(inside.pixels[i]) - MathF.Max(MathF.Sqrt(outside.pixels[i]) - 1, 0)) * norm);
        if ((wo, ho) != (wk, hk))
            expected.Resample(new TapwiseAccumulator(), wo, ho);
        // Comparing bit patterns also tells -0 from 0, which a float comparison would let pass.
        Assert.Equal(expected.pixels.Select(BitConverter.SingleToInt32Bits), field.pixels.Select(BitConverter.SingleToInt32Bits));
        // Two fields are built, inside and outside, so the predicate runs twice for each working
        // pixel.
        Assert.Equal(2 * wk * hk, calls);
    }

    [Fact]
    public void Points_need_an_accumulator_only_to_change_resolution()
    {
        var points = new Pixmap<Vector2i>(4, 4);
        Assert.Equal(16, points.SignedDistanceField(p => p.x == 0).count);
        Assert.Throws<NotSupportedException>(() => points.SignedDistanceField(p => p.x == 0, 2));
    }

    /// <summary>The two sweeps as they are told: each candidate offered in turn, read from the pixmap as it stands.</summary>
    private static Vector2i[] Stepwise(Pixmap<bool> mask)
    {
        var (w, h) = (mask.w, mask.h);
        // The starting offset leads past the right edge from any column, which is how Take
        // recognises a pixel that has found nothing yet.
        var d = mask.Convert(v => v ? default : new Vector2i(w + 1, h + 1));
        void Take(int x, int y, int nx, int ny)
        {
            var own = d[x, y];
            var n = d[x + nx, y + ny];
            var candidate = new Vector2i(n.x + nx, n.y + ny);
            var (candidateReal, ownReal) = (x + candidate.x < w, x + own.x < w);
            // A real feature beats an imaginary one whatever the lengths: the bottom right pixel's
            // imaginary offset shrinks to (2, 2), shorter than many real ones. Between two of a
            // kind the shorter wins, and a tie keeps the present offset, so the order of the calls
            // shapes the result.
            if (candidateReal == ownReal ? candidate.sqrMagnitude < own.sqrMagnitude : candidateReal)
                d[x, y] = candidate;
        }
        // One column needs its own passes, since the general loops start at x = 1 or x = w - 2 and
        // would visit nothing.
        if (w == 1)
        {
            for (var y = 1; y < h; y++)
                Take(0, y, 0, -1);
            for (var y = h - 2; y >= 0; y--)
                Take(0, y, 0, 1);
            return d.pixels;
        }
        for (var y = 0; y < h; y++)
        {
            for (var x = 1; x < w; x++)
            {
                if (y > 0)
                {
                    Take(x, y, -1, -1);
                    Take(x, y, 0, -1);
                }
                Take(x, y, -1, 0);
                if (y > 0 && x <= w - 2)
                    Take(x, y, 1, -1);
            }
            // The way back carries features leftwards and is the one step of the downward sweep
            // that reaches column 0.
            for (var x = w - 2; x >= 0; x--)
                Take(x, y, 1, 0);
        }
        for (var y = h - 1; y >= 0; y--)
        {
            for (var x = w - 2; x >= 0; x--)
            {
                if (y < h - 1)
                {
                    Take(x, y, 1, 1);
                    Take(x, y, 0, 1);
                }
                Take(x, y, 1, 0);
                if (y < h - 1 && x >= 1)
                    Take(x, y, -1, 1);
            }
            // Mirrors the downward sweep: here the last column is reached, from its left neighbour
            // alone.
            for (var x = 1; x < w; x++)
                Take(x, y, -1, 0);
        }
        return d.pixels;
    }

    private static Pixmap<int> BruteForce(Pixmap<bool> mask)
    {
        // Exceeds the largest possible distance, (w - 1)² + (h - 1)², and must equal the infinity
        // DistanceField reports, as masks without features are compared too.
        var inf = (mask.w + 1) * (mask.w + 1) + (mask.h + 1) * (mask.h + 1) + 1;
        var result = new Pixmap<int>(mask.w, mask.h, inf);
        result.Apply((x, y, best) =>
        {
            mask.Scan((fx, fy, feature) =>
            {
                if (feature)
                    best = Math.Min(best, (fx - x) * (fx - x) + (fy - y) * (fy - y));
            });
            return best;
        });
        return result;
    }
}
