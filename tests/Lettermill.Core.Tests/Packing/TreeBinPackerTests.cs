/*
 * Checks the rectangles TreeBinPacker gives for known sizes, in a container that grows and in one
 * of fixed size. The growing overload reports the width and height it ended with; the fixed one
 * throws PackerException when something does not fit. Small cases pin exact positions and
 * messages, and a seeded run of 60 rectangles checks the general rules.
 */
using Lettermill.Core.Packing;
using Lettermill.Engine.Maths;

namespace Lettermill.Core.Tests.Packing;

public sealed class TreeBinPackerTests
{
    [Theory]
    [InlineData(GrowMode.Side)]
    [InlineData(GrowMode.Area)]
    public void Two_equal_squares_grow_sideways_on_a_tie(GrowMode mode)
    {
        // The mode is static and outlives the test, so it is put back in finally even when an
        // assertion fails.
        var previous = TreeBinPacker.grow_mode;
        TreeBinPacker.grow_mode = mode;
        try
        {
            var placed = TreeBinPacker.Pack([new Vector2(10, 10), new Vector2(10, 10)], out var w, out var h);
            // Growing sideways gives 20x10 and growing down gives 10x20, both of area 200; the tie
            // goes to width.
            Assert.Equal((20, 10), (w, h));
            Assert.Equal([new Rect(0, 0, 10, 10), new Rect(10, 0, 10, 10)], placed.OrderBy(r => r.X));
        }
        finally
        {
            TreeBinPacker.grow_mode = previous;
        }
    }

    [Fact]
    public void A_fixed_container_stacks_what_fills_its_width_and_rounds_half_to_even()
    {
        // The first rectangle takes the full width of 16, so the second can go only below it, at y
        // = 8.
        Assert.Equal([new Rect(0, 0, 16, 8), new Rect(0, 8, 16, 8)], TreeBinPacker.Pack([new Vector2(16, 8), new Vector2(16, 8)], 16, 16));
        // 2.5 goes down to 2 and 3.5 up to 4, since halves round to the even neighbour.
        Assert.Equal(new Rect(0, 0, 2, 4), TreeBinPacker.Pack([new Vector2(2.5f, 3.5f)], out _, out _)[0]);
    }

    [Fact]
    public void What_does_not_fit_a_fixed_container_is_refused()
    {
        // The first square fills the container, so the failure comes with the second; below, the
        // very first is too wide, 10 against 8, and the message differs.
        var later = Assert.Throws<PackerException>(() => TreeBinPacker.Pack([new Vector2(10, 10), new Vector2(4, 4)], 10, 10));
        Assert.Equal("Rectangle packer: Images do not fit into a 10x10 rectangle", later.Message);
        var first = Assert.Throws<PackerException>(() => TreeBinPacker.Pack([new Vector2(10, 2)], 8, 8));
        Assert.Equal("Rectangle packer: Attempted to place an img in a node it doesn't fit", first.Message);
    }

    [Fact]
    public void Every_rectangle_keeps_its_input_place_and_none_overlap()
    {
        // A fixed seed keeps the sizes the same on each run; they are whole numbers from 1 to 39,
        // so rounding leaves them unchanged.
        var random = new Random(3);
        var sizes = Enumerable.Range(0, 60).Select(_ => new Vector2(random.Next(1, 40), random.Next(1, 40))).ToArray();

        var placed = TreeBinPacker.Pack(sizes, out var w, out var h);

        for (var i = 0; i < sizes.Length; i++)
        {
            Assert.Equal(sizes[i], placed[i].Size);
            Assert.True(placed[i].XMax <= w && placed[i].YMax <= h);
            for (var j = i + 1; j < sizes.Length; j++)
                Assert.False(placed[i].Overlaps(placed[j]), $"{i} and {j} overlap");
        }
    }
}
