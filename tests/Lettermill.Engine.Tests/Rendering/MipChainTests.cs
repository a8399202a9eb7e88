/*
 * Checks the smaller levels that MipChain.Build makes from a picture: their sizes, the averaging
 * on even sides and the sampling on odd ones. The picture itself is not in the chain: index 0 is
 * the first halving, so a 1x1 picture gives an empty chain.
 */
using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;

namespace Lettermill.Engine.Tests.Rendering;

public sealed class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(4, 4, 2)]
    [InlineData(5, 2, 2)] // an odd side rounds down, a short one stays at one pixel
    [InlineData(259, 250, 8)]
    public void The_chain_halves_each_side_down_to_one_pixel(int width, int height, int levels)
    {
        using var chain = MipChain.Build(new Color32[width * height], width, height);
        Assert.Equal(levels, chain.Count);
        if (levels > 0)
            Assert.Equal(1, chain[^1].Length);
        for (var i = 0; i < levels; i++)
        {
            // Halved before the check, since chain[0] is already half size. 259x250 goes to
            // 129x125, 64x62, 32x31, 16x15, 8x7, 4x3, 2x1 and 1x1, which is eight levels.
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            Assert.Equal(width * height, chain[i].Length);
        }
    }

    [Fact]
    public void An_even_level_averages_each_square_of_four_in_straight_alpha()
    {
        Color32[] picture = [new(255, 0, 0, 255), new(255, 0, 0, 255), new(0, 0, 255, 0), new(0, 0, 255, 0)];
        // Clear pixels weigh as much as opaque ones: red, blue and alpha are each 2 * 255 / 4 =
        // 127.5, rounded up to 128.
        Assert.Equal(new Color32(128, 0, 128, 128), MipChain.Build(picture, 2, 2)[0][0]);
    }

    [Fact]
    public void An_odd_side_is_sampled_across_all_its_pixels()
    {
        const int width = 5;
        var picture = new Color32[width];
        // Red rises by 60 a pixel, so it tells where a sample was taken: 45 is position 0.75 and
        // 195 is 3.25.
        for (var x = 0; x < width; x++)
            picture[x] = new Color32((byte)(x * 60), 7, 7, 255);
        using var chain = MipChain.Build(picture, width, 1);
        // Two pixels whose centres fall a quarter past the first pixel's and a quarter short of the last's.
        Assert.Equal([new Color32(45, 7, 7, 255), new Color32(195, 7, 7, 255)], chain[0].ToArray());
        // The last level is the mean of the two: (45 + 195) / 2 = 120.
        Assert.Equal(new Color32(120, 7, 7, 255), chain[^1][0]);
    }
}
