/*
 * Checks how Color32 pictures turn into packed bytes and textures and back. The byte tests pack
 * with ToBytes and unpack with FromBytes, comparing exact bytes, the loss after one round trip and
 * the refusal of bad arguments. The texture tests cover pixel order, independent storage and which
 * conversions are allowed.
 */
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Maths;
using Lettermill.Raster.Textures;

namespace Lettermill.Raster.Tests;

public sealed class PixelBytesTests
{
    /// <summary>
    /// The expected bytes show the order in memory; 16-bit formats store the low byte first. In the
    /// first case the channels shrink to A 0, R 15, G 7, B 1, which makes 0x0F71 and so the bytes
    /// 71 0F. Green 128 comes back as 7 * 17 = 119. Formats without alpha come back opaque, and
    /// Alpha8 comes back with black colour channels.
    /// </summary>
    [Theory]
    [InlineData(PixelFormat.ARGB4444, 255, 128, 17, 0, new byte[] { 0x71, 0x0F }, 255, 119, 17, 0)]
    [InlineData(PixelFormat.RGBA4444, 255, 0, 0, 255, new byte[] { 0x0F, 0xF0 }, 255, 0, 0, 255)]
    [InlineData(PixelFormat.RGBA4444, 8, 16, 33, 34, new byte[] { 0x12, 0x00 }, 0, 0, 17, 34)]
    [InlineData(PixelFormat.RGB565, 255, 0, 0, 9, new byte[] { 0x00, 0xF8 }, 255, 0, 0, 255)]
    [InlineData(PixelFormat.RGB565, 200, 100, 50, 254, new byte[] { 0x26, 0xC3 }, 197, 101, 49, 255)]
    [InlineData(PixelFormat.Alpha8, 1, 2, 3, 128, new byte[] { 0x80 }, 0, 0, 0, 128)]
    [InlineData(PixelFormat.RGB24, 1, 2, 3, 4, new byte[] { 1, 2, 3 }, 1, 2, 3, 255)]
    [InlineData(PixelFormat.RGBA32, 1, 2, 3, 4, new byte[] { 1, 2, 3, 4 }, 1, 2, 3, 4)]
    [InlineData(PixelFormat.ARGB32, 1, 2, 3, 4, new byte[] { 4, 1, 2, 3 }, 1, 2, 3, 4)]
    [InlineData(PixelFormat.BGRA32, 1, 2, 3, 4, new byte[] { 3, 2, 1, 4 }, 1, 2, 3, 4)]
    public void Each_format_packs_and_unpacks_its_channels(PixelFormat format, int r, int g, int b, int a, byte[] bytes, int ur, int ug, int ub, int ua)
    {
        var picture = new Pixmap<Color32>([new((byte)r, (byte)g, (byte)b, (byte)a)], 1, 1);
        Assert.Equal(bytes, picture.ToBytes(format));
        var back = new Pixmap<Color32>(1, 1);
        back.FromBytes(bytes, format);
        Assert.Equal(new Color32((byte)ur, (byte)ug, (byte)ub, (byte)ua), back[0, 0]);
    }

    [Fact]
    public void Saving_and_loading_again_loses_nothing_more()
    {
        var picture = new Pixmap<Color32>(256, 1);
        // Red and green run through all 256 values in opposite directions, so every level of a
        // channel is tried.
        picture.Fill(i => new Color32((byte)i, (byte)(255 - i), (byte)(i * 7), (byte)i));
        foreach (var format in new[] { PixelFormat.RGB565, PixelFormat.RGBA4444, PixelFormat.ARGB4444 })
        {
            var once = Reload(picture, format);
            // The first trip may lose precision, but its result must already lie on the format's
            // levels and survive a second trip unchanged.
            Assert.Equal(once.pixels, Reload(once, format).pixels);
        }
        // Four-bit packing rounds down: 33 becomes 17 and 254 becomes 238.
        Assert.All(Reload(picture, PixelFormat.RGBA4444).pixels.Zip(picture.pixels), p => Assert.Equal(17 * (p.Second.R / 17), p.First.R));
    }

    [Fact]
    public void A_given_array_is_written_only_in_its_window()
    {
        var picture = new Pixmap<Color32>(2, 1, new Color32(9, 9, 9, 9));
        // The filler 0xEE shows stray writes: two pixels of four bytes may touch indices 10 to 17
        // alone.
        var data = Enumerable.Repeat((byte)0xEE, 20).ToArray();
        Assert.Same(data, picture.ToBytes(data, 10, PixelFormat.RGBA32));
        Assert.Equal(Enumerable.Repeat((byte)0xEE, 10), data.Take(10));
        Assert.Equal(Enumerable.Repeat((byte)9, 8), data.Skip(10).Take(8));
        Assert.Equal([0xEE, 0xEE], data.Skip(18));
    }

    [Theory]
    [InlineData(0, 7)]
    [InlineData(2, 8)]
    [InlineData(-1, 8)]
    public void Byte_arrays_too_short_for_the_pixels_are_refused(int offset, int length)
    {
        // Two RGBA32 pixels need 8 bytes from the offset on: 7 are too few, offset 2 leaves 6 of
        // 8, and a negative offset is refused as well.
        var picture = new Pixmap<Color32>(2, 1, new Color32(1, 2, 3, 4));
        Assert.Throws<ArgumentException>(() => picture.FromBytes(new byte[length], offset, PixelFormat.RGBA32));
        Assert.Throws<ArgumentException>(() => picture.ToBytes(new byte[length], offset, PixelFormat.RGBA32));
        // A refused load must leave the picture as it was.
        Assert.Equal(new Color32(1, 2, 3, 4), picture[1, 0]);
    }

    [Theory]
    [InlineData(6, "6")]
    [InlineData(0, "0")]
    public void Unsupported_formats_are_named_in_the_error(int code, string name)
    {
        var picture = new Pixmap<Color32>(1, 1);
        var toBytes = Assert.Throws<ArgumentException>(() => picture.ToBytes((PixelFormat)code));
        // The codes have no enum name, so the message shows the number; only its start is
        // compared, leaving the rest of the text free.
        Assert.StartsWith($"Pixmap<Color32>.ToBytes(): {name} not supported", toBytes.Message);
        var fromBytes = Assert.Throws<ArgumentException>(() => picture.FromBytes(new byte[4], (PixelFormat)code));
        Assert.StartsWith($"Pixmap<Color32>.FromBytes(): {name} not supported", fromBytes.Message);
    }

    [Fact]
    public void An_empty_picture_packs_to_an_empty_array()
    {
        Assert.Empty(new Pixmap<Color32>(0, 0).ToBytes(PixelFormat.RGB24));
    }

    [Fact]
    public void Pictures_go_into_textures_and_come_back_bottom_row_first()
    {
        var picture = new Pixmap<Color32>(256, 128);
        picture.pixels[0] = new Color32(1, 2, 3, 4);
        picture.pixels[255] = new Color32(9, 9, 9, 9);

        var texture = picture.ToTexture(mipmap: false);
        Assert.Equal((256, 128, FilterMode.Point, WrapMode.Clamp), (texture.Width, texture.Height, texture.FilterMode, texture.WrapMode));
        Assert.Equal(new Vector2(256, 128), texture.Size());
        // The first array element is texture pixel (0, 0), and index 255 below is the end of that
        // same row.
        Assert.Equal(new Color32(1, 2, 3, 4), texture.GetPixel32(0, 0));

        var back = (Pixmap<Color32>)texture;
        Assert.Equal((256, 128, 32768), (back.w, back.h, back.count));
        Assert.Equal(new Color32(9, 9, 9, 9), back.pixels[255]);
        back.pixels[0] = default;
        // The picture read back has its own pixels, so changing it leaves the texture alone.
        Assert.Equal(new Color32(1, 2, 3, 4), texture.GetPixel32(0, 0));
        var floats = (Pixmap<Color>)texture;
        Assert.Equal(1 / 255f, floats.pixels[0].R, 5);
        // A texture passed in is filled and returned, not replaced by a new one.
        Assert.Same(texture, picture.ToTexture(texture));
    }

    [Fact]
    public void Only_colour_pictures_come_from_2d_textures()
    {
        var error = Assert.Throws<ArgumentException>(() => (Pixmap<float>)new Texture2D(2, 2));
        Assert.StartsWith("Texture->Single conversion was not defined", error.Message);
        // The kind of exception depends on the cause: an element type without a conversion gives
        // ArgumentException, a texture that is not 2D gives InvalidCastException, and null gives
        // NullReferenceException.
        Assert.Throws<InvalidCastException>(() => (Pixmap<float>)new RenderTexture(2, 2));
        Assert.Throws<NullReferenceException>(() => (Pixmap<Color32>)(Texture)null!);
        Assert.Throws<InvalidCastException>(() => new Pixmap<Color32>(2, 2).ToTexture(new RenderTexture(2, 2)));
    }

    /// <summary>
    /// Makes one round trip through the packed bytes into a new picture, so the input stays
    /// available for comparison.
    /// </summary>
    private static Pixmap<Color32> Reload(Pixmap<Color32> picture, PixelFormat format)
    {
        var back = new Pixmap<Color32>(picture.w, picture.h);
        back.FromBytes(picture.ToBytes(format), format);
        return back;
    }
}
