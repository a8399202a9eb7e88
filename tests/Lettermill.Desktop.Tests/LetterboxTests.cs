/*
 * Fits a 1280 by 720 logical screen into windows of several shapes and checks its scale, its
 * margins and two opposite corners.
 */
using Lettermill.Engine.Maths;

namespace Lettermill.Desktop.Tests;

public sealed class LetterboxTests
{
    /// <summary>
    /// For 1000 by 700, the smaller ratio is 1000 / 1280 = 0.78125; the height becomes 562.5,
    /// leaving 137.5, or 68.75 a side.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1, 0, 0)]
    [InlineData(2560, 1440, 2, 0, 0)]
    [InlineData(1000, 700, 0.78125f, 0, 68.75f)] // bars above and below
    [InlineData(1600, 720, 1, 160, 0)] // bars at the sides
    public void The_logical_screen_fills_the_window_whole_and_centred(int width, int height, float scale, float offsetX, float offsetY)
    {
        var box = new Letterbox(width, height, 1280, 720);
        Assert.Equal((scale, offsetX, offsetY), (box.Scale, box.OffsetX, box.OffsetY));
        // Window y grows downwards and logical y upwards, so the picture's bottom left is logical
        // zero.
        Assert.Equal(new Vector2(0, 0), box.ToLogical(offsetX, height - offsetY));
        Assert.Equal(new Vector2(1280, 720), box.ToLogical(width - offsetX, offsetY));
    }
}
