using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;

namespace Lettermill.Engine.Tests.Rendering;

public sealed class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1, 1)]
    [InlineData(4, 4, 3, 21)] // 16 + 4 + 1
    [InlineData(5, 2, 3, 10 + 2 + 1)] // an odd side rounds down, a short one stays at one pixel
    [InlineData(259, 250, 9, -1)]
    public void The_chain_halves_each_side_down_to_one_pixel(int width, int height, int levels, int total)
    {
        Assert.Equal(levels, MipChain.LevelCount(width, height));
        Assert.Equal((1, 1), MipChain.LevelSize(width, height, levels - 1));
        if (total >= 0)
            Assert.Equal(total, MipChain.TotalPixels(width, height));
    }

    [Fact]
    public void An_even_level_averages_each_square_of_four_in_straight_alpha()
    {
        var chain = new Color32[MipChain.TotalPixels(2, 2)];
        chain[0] = new Color32(255, 0, 0, 255);
        chain[1] = new Color32(255, 0, 0, 255);
        chain[2] = new Color32(0, 0, 255, 0);
        chain[3] = new Color32(0, 0, 255, 0);
        MipChain.Build(chain, 2, 2);
        Assert.Equal(new Color32(128, 0, 128, 128), chain[4]);
    }

    [Fact]
    public void An_odd_side_is_sampled_across_all_its_pixels()
    {
        const int width = 5;
        var chain = new Color32[MipChain.TotalPixels(width, 1)];
        for (var x = 0; x < width; x++)
            chain[x] = new Color32((byte)(x * 60), 7, 7, 255);
        MipChain.Build(chain, width, 1);
        // Two pixels whose centres fall a quarter past the first pixel's and a quarter short of the last's.
        Assert.Equal([new Color32(45, 7, 7, 255), new Color32(195, 7, 7, 255)], chain[width..(width + 2)]);
        Assert.Equal(new Color32(120, 7, 7, 255), chain[^1]);
    }
}
