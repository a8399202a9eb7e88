/*
 * Tests how ContourDrawable bakes a distance field into mask textures on a 4 by 4 raster. Each
 * test fills the field with one colour, so every pixel must come out alike, and checks the baked
 * values against the channel they came from. One test covers the red zone channel around its
 * cut-off, the other the dash channel and its contour ratio setting.
 */
using Lettermill.Drawing.Region;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;
using Lettermill.Raster;

namespace Lettermill.Drawing.Tests.Region;

public sealed class BakingTests : DrawingTest
{
    private const int Side = 4;

    [Theory]
    [InlineData(127, 0)]   // at the cut-off: outside
    [InlineData(128, 90)]  // one level above: the ramp's only middle step, 90 a level
    [InlineData(129, 255)] // two above: past the ramp's two levels, inside
    public void With_the_field_scale_of_the_raster_each_ramp_spans_two_levels(byte level, byte baked)
    {
        var zone = new Material(Shader.Default);
        zone.SetColor("_ColorR", new Color(1, 0, 0, 0.5f));
        zone.SetColor("_ColorG", new Color(0, 1, 0, 1));

        // The level goes into red only, so the other mask channels must stay 0. The small raster
        // fits one tile, which is why the allowed tiles hold just (0, 0).
        ContourDrawable.BakeTextures("square", new Vector2i(Side, Side), Constant(new Color32(level, 0, 0, 0)), new Vector2(Side, Side), zone, out var mask, out var allowed, out _, out _);

        Assert.All(mask!.pixels, p => Assert.Equal(new Color32(baked, 0, 0, 0), p));
        Assert.Equal([new Vector2i(0, 0)], allowed!.Keys);
    }

    [Fact]
    public void The_dash_channel_mixes_the_outline_into_the_dashes_by_the_contour_ratio()
    {
        // A 200, B 120: F = 200 − 0.25 × (120 − 200) = 220, well inside; with a ratio of 2.5, F = 0, outside.
        var field = Constant(new Color32(0, 0, 120, 200));
        ContourDrawable.BakeTextures("dash", new Vector2i(Side, Side), field, new Vector2(Side, Side), null, out var inside, out _, out _, out _);
        // The field and the other arguments stay the same and only the setting changes, so the
        // differing alpha shows that the ratio is read anew at each bake.
        Settings.DashContourRatio = 2.5f;
        ContourDrawable.BakeTextures("dash", new Vector2i(Side, Side), field, new Vector2(Side, Side), null, out var outside, out _, out _, out _);

        Assert.Equal((0, 255), (inside![0, 0].B, inside[0, 0].A));
        Assert.Equal(0, outside![0, 0].A);
    }

    /// <summary>
    /// A uniform field gives the same value wherever it is sampled, so filtering and pixel offsets
    /// cannot blur the expected numbers.
    /// </summary>
    private static Texture2D Constant(Color32 c)
    {
        var texture = new Texture2D(Side, Side, TextureFormat.RGBA32, mipmaps: false);
        texture.SetPixels32(new Pixmap<Color32>(Side, Side, c).pixels);
        // SetPixels32 only fills the texture's pixel data; Apply is what uploads it for rendering.
        texture.Apply();
        return texture;
    }
}
