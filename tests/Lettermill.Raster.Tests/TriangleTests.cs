/*
 * Checks which pixels a triangle covers, in what order they are reported, and the weights passed
 * with them, both through TriRasterizer.Rasterize and through the pixmap's TriDraw and TriScan.
 * Pixels collects the reported points for a fixed 8 by 8 clip. BruteForce is the reference: it
 * tests each pixel of the clip on its own with 64-bit edge values, and its callers sort both lists
 * because it doesn't model the traversal order.
 */
using Lettermill.Engine.Maths;
using Lettermill.Raster.Algorithms;

namespace Lettermill.Raster.Tests;

public sealed class TriangleTests
{
    private static readonly IntRect Eight = new(0, 0, 8, 8);

    [Fact]
    public void Rows_below_the_leftmost_vertex_come_first()
    {
        // Compared unsorted, so the order counts. In row 0 the centre line y = 0.5 meets the left
        // edge at x = 3, so only the centre at 3.5 is inside.
        Assert.Equal([(3, 0), (1, 1), (2, 1), (3, 1), (1, 2), (2, 2), (3, 2), (3, 3)], Pixels(new(0, 2), new(4, 0), new(4, 4)));
    }

    [Fact]
    public void Weights_carry_the_edge_biases()
    {
        var reports = new List<(int, int, Vector3)>();
        TriRasterizer.Rasterize(new(0, 0), new(4, 0), new(0, 4), Eight, (x, y, bw) => reports.Add((x, y, bw)));
        // The centre of (3, 0) lies exactly on the slanted edge, whose bias of -1 leaves it out.
        Assert.Equal([(0, 0), (1, 0), (2, 0), (0, 1), (1, 1), (0, 2)], reports.Select(r => (r.Item1, r.Item2)));
        // With 16 steps per pixel the legs are 64 long and twice the area is 4096. The centre at
        // 8, 8 gives 3072, 512 and 512, and two of the edges then lose 1 to their bias, so the
        // weights sum to slightly under 1.
        Assert.Equal(new Vector3(3071 / 4096f, 512 / 4096f, 511 / 4096f), reports[0].Item3);
        Assert.Empty(Pixels(new(0, 0), new(4, 0), new(0, 4), cull: 1));
        var flipped = new List<Vector3>();
        // A positive cull drops positive areas, so this opposite winding survives. Its weights
        // follow the caller's vertex order, which is why 511 and 512 change places.
        TriRasterizer.Rasterize(new(0, 0), new(0, 4), new(4, 0), Eight, (_, _, bw) => flipped.Add(bw), cull: 1);
        Assert.Equal(new Vector3(3071 / 4096f, 511 / 4096f, 512 / 4096f), flipped[0]);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(16)]
    public void Two_halves_of_a_square_cover_each_pixel_once(int subBits)
    {
        var counts = new Pixmap<int>(8, 8);
        // The shared diagonal runs through eight pixel centres. Its two directions get different
        // biases, so this half takes those pixels and the other leaves them; equal biases would
        // give 0 or 2 there.
        counts.TriDraw(new(0, 0), new(8, 0), new(8, 8), (v, _) => v + 1, subBits: subBits);
        counts.TriDraw(new(0, 0), new(8, 8), new(0, 8), (v, _) => v + 1, subBits: subBits);
        Assert.All(counts.pixels, v => Assert.Equal(1, v));
    }

    [Theory]
    [InlineData(1, 4)]
    [InlineData(2, 0)]
    [InlineData(3, 2)]
    [InlineData(4, 8)]
    [InlineData(5, -3)]
    [InlineData(6, 20)]
    public void Traversal_reports_exactly_the_sample_points_inside(int seed, int subBits)
    {
        var random = new Random(seed);
        for (var trial = 0; trial < 200; trial++)
        {
            Vector2 Vertex() => new(random.NextSingle() * 40 - 10, random.NextSingle() * 40 - 10);
            var (a, b, c) = (Vertex(), Vertex(), Vertex());
            // An empty clip means no clipping. Vertices lie between -10 and 30, inside the box
            // that BruteForce then searches.
            var clip = trial % 3 == 0 ? default : new IntRect(random.Next(-4, 8), random.Next(-4, 8), random.Next(1, 30), random.Next(1, 30));
            var reported = new List<(int, int)>();
            // The cull value runs from -2 to 2, of which only the sign matters.
            TriRasterizer.Rasterize(a, b, c, clip, (x, y, _) => reported.Add((x, y)), trial % 5 - 2, subBits);
            Assert.Equal(reported.Count, reported.Distinct().Count());
            Assert.Equal(BruteForce(a, b, c, clip, trial % 5 - 2, subBits).Order(), reported.Order());
        }
    }

    [Theory]
    [InlineData(-1000.3f, 3.1f, 1048.2f, 0.7f, 20.5f, 1024.9f)]
    [InlineData(-1e8f, 0f, 1e8f, 0f, 0f, 1e8f)] // corners 2^31 snapped units apart, each still within 32 bits
    public void Large_triangles_switch_to_wide_arithmetic_and_agree(float ax, float ay, float bx, float by, float cx, float cy)
    {
        var clip = new IntRect(0, 0, 48, 48);
        var (a, b, c) = (new Vector2(ax, ay), new Vector2(bx, by), new Vector2(cx, cy));
        var reported = new List<(int, int)>();
        var weights = new List<Vector3>();
        TriRasterizer.Rasterize(a, b, c, clip, (x, y, bw) =>
        {
            reported.Add((x, y));
            weights.Add(bw);
        });
        Assert.Equal(BruteForce(a, b, c, clip, 0, 4).Order(), reported.Order());
        Assert.NotEmpty(reported);
        // The edge biases take a little off the sum, hence the tolerance of three decimals.
        Assert.All(weights, bw => Assert.Equal(1, bw.X + bw.Y + bw.Z, 3));
        var (x0, y0) = reported[0];
        var centre = new Vector2(x0 + 0.5f, y0 + 0.5f);
        var area = Cross(b - a, c - a);
        // The first weight is the area opposite vertex a over the whole area, worked out here from
        // unsnapped positions, so it agrees only approximately.
        Assert.Equal(Cross(c - b, centre - b) / area, weights[0].X, 3);
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    [Fact]
    public void Drawing_is_clipped_to_the_pixmap_and_an_empty_one_draws_nothing()
    {
        var image = new Pixmap<int>(8, 8);
        image.TriDraw(new(-4, -4), new(12, -4), new(-4, 12), (x, y, _) => 1 + x + y);
        // The slanted edge is x + y = 8. Centres add 1 to x + y, so pixels with x + y = 7 lie on
        // it and stay out.
        image.Scan((x, y, v) => Assert.Equal(x + y < 7 ? 1 + x + y : 0, v));
        var calls = 0;
        // The rasterizer takes an empty clip as unlimited, so an empty pixmap must not simply pass
        // its bounds on.
        new Pixmap<int>(0, 0).TriScan(new(-4, -4), new(12, -4), new(-4, 12), (_, _, _) => calls++);
        new Pixmap<int>(0, 5).TriDraw(new(-4, -4), new(12, -4), new(-4, 12), _ => ++calls);
        Assert.Equal(0, calls);
        var constant = new Pixmap<int>(8, 8);
        constant.TriDraw(new(0, 0), new(4, 0), new(0, 4), _ => 7);
        Assert.Equal(6, constant.pixels.Count(v => v == 7));
    }

    private static List<(int, int)> Pixels(Vector2 a, Vector2 b, Vector2 c, int cull = 0)
    {
        var pixels = new List<(int, int)>();
        TriRasterizer.Rasterize(a, b, c, Eight, (x, y, _) => pixels.Add((x, y)), cull);
        return pixels;
    }

    /// <summary>Every pixel of the clip (or of a generous box) whose fixed-point sample passes the three biased edge tests.</summary>
    private static IEnumerable<(int, int)> BruteForce(Vector2 v0, Vector2 v1, Vector2 v2, IntRect clip, int cull, int subBits)
    {
        var area = (v1.X - v0.X) * (v2.Y - v0.Y) - (v1.Y - v0.Y) * (v2.X - v0.X);
        // Leaves on a culled winding and on a zero or NaN area, which fails both comparisons.
        if (area > 0 ? cull > 0 : cull < 0 || !(area < 0))
            yield break;
        // Swapping two vertices makes the area positive, so that inside means non-negative for all
        // three edges.
        if (!(area > 0))
            (v1, v2) = (v2, v1);
        var s = Math.Clamp(subBits, 0, 16);
        var one = 1 << s;
        (long X, long Y) Snap(Vector2 v) => ((long)(int)(v.X * one) - (one >> 1), (long)(int)(v.Y * one) - (one >> 1));
        // Snapping truncates toward zero and then subtracts half a pixel, so pixel i is sampled at
        // its centre by i * one: at 4 bits x = 4 becomes 64 - 8 = 56. At 0 bits the half is 0 and
        // the corner is sampled.
        var p = new[] { Snap(v0), Snap(v1), Snap(v2) };
        var empty = clip.xMin >= clip.xMax || clip.yMin >= clip.yMax;
        var (x0, x1, y0, y1) = empty ? (-20, 40, -20, 40) : (clip.xMin, clip.xMax, clip.yMin, clip.yMax);
        for (var j = y0; j < y1; j++)
        {
            for (var i = x0; i < x1; i++)
            {
                var inside = true;
                for (var e = 0; e < 3; e++)
                {
                    var (a, b) = (p[(e + 1) % 3], p[(e + 2) % 3]);
                    var value = ((long)j * one - a.Y) * (b.X - a.X) - ((long)i * one - a.X) * (b.Y - a.Y);
                    // A sample exactly on an edge has value 0 and passes only without the bias. An
                    // edge shared by two triangles runs in opposite directions, so just one of
                    // them keeps the sample.
                    var bias = b.Y > a.Y || (b.Y == a.Y && b.X >= a.X) ? -1 : 0;
                    inside &= value + bias >= 0;
                }
                if (inside)
                    yield return (i, j);
            }
        }
    }
}
