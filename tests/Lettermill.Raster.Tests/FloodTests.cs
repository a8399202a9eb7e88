/*
 * Checks flood filling and the scanner beneath it against Connected, a plain breadth-first search
 * over the four direct neighbours. Fills with a comparison are checked against that search, and
 * the colour overload against the fill with a comparison. FloodScan is driven by callbacks that
 * decide whether a pixel is accepted and, in most tests, remember it so that a second offer is
 * refused.
 */
using Lettermill.Engine.Maths;
using Lettermill.Raster.Algorithms;

namespace Lettermill.Raster.Tests;

public sealed class FloodTests
{
    [Theory]
    [InlineData(1, 30, 20, 2)]
    [InlineData(2, 17, 23, 3)]
    [InlineData(3, 1, 12, 2)]
    [InlineData(4, 12, 1, 2)]
    public void Flood_fill_covers_exactly_the_connected_area(int seed, int w, int h, int colours)
    {
        var random = new Random(seed);
        var image = new Pixmap<int>(w, h);
        image.Fill(_ => random.Next(colours));
        for (var trial = 0; trial < 5; trial++)
        {
            var (sx, sy) = (random.Next(w), random.Next(h));
            var area = Connected(w, h, sx, sy, (x, y) => image[x, y] == image[sx, sy]);
            var filled = image.Copy();
            // -1 is none of the random colours, so a filled pixel can't be mistaken for an
            // untouched one.
            filled.FloodFill(sx, sy, -1, (a, b) => a == b);
            filled.Scan((x, y, v) => Assert.Equal(area.Contains((x, y)) ? -1 : image[x, y], v));
        }
    }

    [Theory]
    [InlineData(11, 64, 48, 2)]
    [InlineData(12, 33, 70, 3)]
    [InlineData(13, 1, 40, 2)]
    [InlineData(14, 90, 1, 2)]
    [InlineData(15, 200, 150, 2)]
    public void The_colour_shortcut_fills_the_same_pixels_as_the_scanline_fill(int seed, int w, int h, int colours)
    {
        var random = new Random(seed);
        var page = new Pixmap<Color32>(w, h);
        page.Fill(_ => new Color32((byte)random.Next(colours), 0, 0, 255));
        for (var trial = 0; trial < 6; trial++)
        {
            var (sx, sy) = (random.Next(w), random.Next(h));
            // Red 9 lies outside the random colours, and alpha alternates between 0 and 255, so
            // transparent replacements are covered too.
            var replacement = new Color32(9, 0, 0, (byte)(trial % 2 * 255));
            var stepwise = page.Copy();
            stepwise.FloodFill(sx, sy, replacement, (a, b) => a == b);
            var shortcut = page.Copy();
            shortcut.FloodFill(sx, sy, replacement);
            Assert.Equal(stepwise.pixels, shortcut.pixels);
            // Later trials start from the filled page, so a seed may land in an earlier fill, even
            // one that already has the replacement colour.
            page = shortcut;
        }
    }

    [Fact]
    public void A_seed_off_the_image_or_already_replaced_changes_nothing()
    {
        var image = new Pixmap<Color32>(3, 3, new Color32(1, 2, 3, 4));
        var calls = 0;
        image.FloodFill(3, 0, default, (a, b) => ++calls > 0 && a == b);
        // A seed off the image is turned away before the comparison is asked.
        Assert.Equal(0, calls);
        image.FloodFill(0, 0, new Color32(1, 2, 3, 4), (a, b) => ++calls > 0 && a == b);
        // The one call compares the seed with the replacement; finding them equal ends the fill.
        Assert.Equal(1, calls);
        image.FloodFill(1, 1, new Color32(9, 9, 9, 9));
        Assert.All(image.pixels, c => Assert.Equal(new Color32(9, 9, 9, 9), c));
    }

    [Fact]
    public void Float_colours_that_differ_by_a_hair_stop_the_fill()
    {
        var image = new Pixmap<Color>(3, 1, new Color(0.5f, 0, 0, 1));
        image[1, 0] = new Color(MathF.BitIncrement(0.5f), 0, 0, 1);
        image.FloodFill(0, 0, Color.White);
        // The middle pixel differs by one float step, which is enough to keep the fill from the
        // equal pixel beyond it.
        Assert.Equal((Color.White, 0.5f), (image[0, 0], image[2, 0].R));
    }

    [Fact]
    public void Flood_scan_accepts_in_sweep_order()
    {
        var accepted = new List<(int, int)>();
        var marks = new HashSet<(int, int)>();
        FloodScanner.FloodScan(1, 1, 0, 0, 2, 2, (x, y) =>
        {
            if (!marks.Add((x, y)))
                return false;
            accepted.Add((x, y));
            return true;
        });
        // The seed's row comes first, the seed before its left and right neighbours; then the row
        // below and last the row above, both from left to right.
        Assert.Equal([(1, 1), (0, 1), (2, 1), (0, 2), (1, 2), (2, 2), (0, 0), (1, 0), (2, 0)], accepted);
        Assert.Equal("[3,7,2]", new FloodScanner.Span(3, 7, 2).ToString());
    }

    [Theory]
    [InlineData(5, 0, 0, 29, 19)]
    [InlineData(6, -10, -7, 13, 9)]
    [InlineData(7, -20, 0, -1, 15)]
    [InlineData(8, 0, -3, 0, 30)]
    public void Flood_scan_accepts_every_pixel_of_the_region_once(int seed, int xMin, int yMin, int xMax, int yMax)
    {
        var random = new Random(seed);
        var (w, h) = (xMax - xMin + 1, yMax - yMin + 1);
        // The region may start at negative coordinates, so the array is indexed relative to its
        // minimum corner.
        var open = new bool[w, h];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
                open[x, y] = random.NextDouble() < 0.62;
        }
        for (var trial = 0; trial < 6; trial++)
        {
            var (sx, sy) = (xMin + random.Next(w), yMin + random.Next(h));
            var accepted = new Dictionary<(int, int), int>();
            FloodScanner.FloodScan(sx, sy, xMin, yMin, xMax, yMax, (x, y) =>
            {
                // The callback must not be asked about a pixel outside the bounds, even one it
                // would refuse.
                Assert.InRange(x, xMin, xMax);
                Assert.InRange(y, yMin, yMax);
                if (!open[x - xMin, y - yMin] || accepted.ContainsKey((x, y)))
                    return false;
                accepted[(x, y)] = 1;
                return true;
            });
            // Connected takes its seed unasked, so a closed seed is handled here and expects
            // nothing accepted.
            var area = open[sx - xMin, sy - yMin]
                ? Connected(w, h, sx - xMin, sy - yMin, (x, y) => open[x, y]).Select(p => (p.X + xMin, p.Y + yMin)).ToHashSet()
                : [];
            // Both sides are sorted because this test checks which pixels are accepted and not
            // their order.
            Assert.Equal(area.OrderBy(p => p), accepted.Keys.OrderBy(p => p));
        }
    }

    [Fact]
    public void A_value_scan_round_a_hole_ends()
    {
        var ring = new Pixmap<bool>(4, 3, true);
        ring[1, 1] = ring[2, 1] = false;
        var values = 0;
        ring.FloodScan(0, 0, v => ++values > 0 && v);
        // The predicate marks nothing, so the scan itself must stop when it meets its own track
        // round the hole. The ring has 10 set pixels, the fewest reads that can cover it; the
        // upper limit leaves room for repeated reads but not for endless circling.
        Assert.InRange(values, 10, 40);
        var empty = new Pixmap<bool>(0, 4);
        empty.FloodScan(0, 0, v => v);
    }

    [Fact]
    public void Diagonal_contact_does_not_connect()
    {
        var image = new Pixmap<bool>(2, 2);
        image[0, 0] = image[1, 1] = true;
        var accepted = new List<(int, int)>();
        image.FloodScan(0, 0, (x, y) =>
        {
            if (!image[x, y])
                return false;
            // Clearing the pixel is the mark that stops it from being accepted again.
            image[x, y] = false;
            accepted.Add((x, y));
            return true;
        });
        Assert.Equal([(0, 0)], accepted);
    }

    /// <summary>
    /// Collects the pixels reachable from the seed in steps left, right, up and down. The seed is
    /// included without asking member, so the caller must know that it belongs.
    /// </summary>
    private static HashSet<(int X, int Y)> Connected(int w, int h, int sx, int sy, Func<int, int, bool> member)
    {
        var seen = new HashSet<(int X, int Y)> { (sx, sy) };
        var queue = new Queue<(int X, int Y)>([(sx, sy)]);
        while (queue.TryDequeue(out var p))
        {
            foreach (var (nx, ny) in new[] { (p.X - 1, p.Y), (p.X + 1, p.Y), (p.X, p.Y - 1), (p.X, p.Y + 1) })
            {
                // The bounds are tested before member, which may index an array, and seen.Add
                // comes last so that a pixel is queued once.
                if (nx >= 0 && ny >= 0 && nx < w && ny < h && member(nx, ny) && seen.Add((nx, ny)))
                    queue.Enqueue((nx, ny));
            }
        }
        return seen;
    }
}
