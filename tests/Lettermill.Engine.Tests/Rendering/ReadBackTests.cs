/*
 * Checks that Graphics.ReadPixels copies a render target into a texture, both with a recording
 * device and with none, and that a texture comes through PNG encoding and decoding the same way
 * up.
 */
using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;

namespace Lettermill.Engine.Tests.Rendering;

public sealed class ReadBackTests : RenderTest
{
    [Fact]
    public void A_render_target_reads_back_into_a_texture_of_its_size()
    {
        var red = new Color32(255, 0, 0, 255);
        Device.TargetPixels = [red, red, red, red, red, red];
        var target = new RenderTexture(3, 2);
        var texture = new Texture2D(3, 2, mipmaps: false);

        Graphics.ReadPixels(target, texture);

        Assert.Contains("read 3", Device.Calls);
        Assert.All(texture.GetPixels32(), p => Assert.Equal(red, p));
        // 2x3 has the same six pixels as 3x2, so the sides themselves must be compared and not
        // just the count.
        Assert.Throws<ArgumentException>(() => Graphics.ReadPixels(target, new Texture2D(2, 3)));
    }

    [Fact]
    public void Headless_a_render_target_reads_back_blank()
    {
        Graphics.SetDevice(null);
        var texture = new Texture2D(2, 2, mipmaps: false);
        // A mark that must be gone afterwards: without a device the texture is overwritten with
        // clear pixels, not left as it was.
        texture.SetPixel32(0, 0, new Color32(9, 9, 9, 9));

        Graphics.ReadPixels(new RenderTexture(2, 2), texture);

        Assert.All(texture.GetPixels32(), p => Assert.Equal(default, p));
    }

    [Fact]
    public void A_png_keeps_the_bottom_row_at_the_bottom()
    {
        var texture = new Texture2D(2, 3, mipmaps: false);
        var bottom = new Color32(10, 20, 30, 255);
        var top = new Color32(200, 100, 50, 255);
        // The two marks differ in both column and row, so a flip either way would move them off
        // the places read below.
        texture.SetPixel32(1, 0, bottom);
        texture.SetPixel32(0, 2, top);

        var decoded = Texture2D.Decode(texture.EncodeToPng(), mipmaps: false)!;

        Assert.Equal((2, 3), (decoded.Width, decoded.Height));
        Assert.Equal(bottom, decoded.GetPixel32(1, 0));
        Assert.Equal(top, decoded.GetPixel32(0, 2));
        Assert.Equal(default, decoded.GetPixel32(0, 0));
    }
}
