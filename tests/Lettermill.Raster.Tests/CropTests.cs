/*
 * Checks the smallest rectangle around the pixels that pass a test, and the image cut out along
 * it. CropRect finds the bounds and Crop copies them; the colour versions take an alpha level in
 * place of a test. When nothing passes, the result is still one pixel large, so callers must look
 * at the initialized flag to tell that from a real hit.
 */
using Lettermill.Engine.Maths;
using Lettermill.Raster.Algorithms;

namespace Lettermill.Raster.Tests;

public sealed class CropTests
{
    /// <summary>
    /// The maxima are exclusive: a single hit at 4,7 gives 4 to 5 and 7 to 8.
    /// </summary>
    [Theory]
    [InlineData("3,2 7,5 1,4", 1, 8, 2, 6)]
    [InlineData("2,3 5,3", 2, 6, 3, 4)]
    [InlineData("4,7", 4, 5, 7, 8)]
    [InlineData("0,0 9,9", 0, 10, 0, 10)]
    [InlineData("9,0 0,9", 0, 10, 0, 10)]
    public void The_crop_rectangle_holds_every_hit(string hits, int xMin, int xMax, int yMin, int yMax)
    {
        var image = new Pixmap<bool>(10, 10);
        foreach (var hit in hits.Split(' '))
        {
            var xy = hit.Split(',').Select(int.Parse).ToArray();
            image[xy[0], xy[1]] = true;
        }
        var r = image.CropRect(v => v);
        Assert.Equal((xMin, xMax, yMin, yMax, true), (r.xMin, r.xMax, r.yMin, r.yMax, r.initialized));
        var crop = image.Crop(v => v);
        Assert.Equal((xMax - xMin, yMax - yMin), (crop.w, crop.h));
    }

    [Fact]
    public void With_no_hit_the_crop_is_the_first_pixel_alone()
    {
        var image = new Pixmap<int>(4, 4);
        image.Fill(i => i + 5);
        var r = image.CropRect(v => v < 0);
        Assert.Equal((0, 1, 0, 1, false), (r.xMin, r.xMax, r.yMin, r.yMax, r.initialized));
        Assert.Equal([5], image.Crop(v => v < 0).pixels);
    }

    [Fact]
    public void A_full_image_costs_two_tests()
    {
        var calls = 0;
        // The test passes for every pixel, so two calls are enough to settle all four sides.
        var crop = new Pixmap<int>(6, 5, 1).Crop(_ => ++calls > 0);
        Assert.Equal((2, 6, 5), (calls, crop.w, crop.h));
    }

    [Fact]
    public void Colour_crops_keep_alpha_strictly_above_the_level()
    {
        var picture = new Pixmap<Color32>(5, 5);
        picture[1, 1] = new Color32(0, 0, 0, 1);
        picture[3, 2] = new Color32(0, 0, 0, 10);
        var crop = picture.Crop(1);
        Assert.Equal((1, 1, 10), (crop.w, crop.h, crop[0, 0].A));
        // Level 0 keeps both marked pixels, x 1 to 3 and y 1 to 2. No alpha exceeds 255, so that
        // level falls back to the first pixel.
        Assert.Equal((3, 2), (picture.Crop(0).w, picture.Crop(0).h));
        Assert.Equal((1, 1), (picture.Crop(255).w, picture.Crop(255).h));
        var floats = new Pixmap<Color>(3, 3);
        floats[2, 2] = new Color(0, 0, 0, 1);
        Assert.Equal(1, floats.Crop(0.5f).count);
    }
}
