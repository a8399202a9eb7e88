using System.Runtime.InteropServices;
using Lettermill.Engine.Maths;
using Lettermill.Raster.Textures;

namespace Lettermill.Raster;

/// <summary>Packing colour pictures into texture pixel bytes and back.</summary>
/// <remarks>
/// Pixel i takes bytes offset + i·bpp onward, with no header and no gap. RGBA32 is the pixel array's own
/// memory and moves as one block. The 4-bit channels pack by quot 17 and unpack by × 17, which saved
/// paintings rely on. RGB565 packs to the nearest level: truncating there would darken a picture by a
/// step at every save and load, since unpacking truncates too. Byte arrays come from files, so their
/// lengths are checked before anything is written.
/// </remarks>
public static partial class GraphicsExtensions
{
    private const int Nibble = 17;

    public static byte[] ToBytes(this Pixmap<Color32> pixmap, PixelFormat format) => pixmap.ToBytes(null, 0, format);

    public static byte[] ToBytes(this Pixmap<Color32> pixmap, byte[]? data, PixelFormat format) => pixmap.ToBytes(data, 0, format);

    public static byte[] ToBytes(this Pixmap<Color32> pixmap, byte[]? data, int offset, PixelFormat format)
    {
        var bpp = BytesPerPixel(format, "Pixmap<Color32>.ToBytes(): ");
        var count = pixmap.count;
        if (data is null)
        {
            if (offset != 0)
                throw new ArgumentOutOfRangeException(nameof(offset), "A new byte array starts at 0");
            data = new byte[count * bpp];
        }
        var bytes = Window(data, offset, count, bpp);
        var pixels = pixmap.pixels.AsSpan(0, count);
        if (format == PixelFormat.RGBA32)
        {
            MemoryMarshal.AsBytes(pixels).CopyTo(bytes);
            return data;
        }
        for (var i = 0; i < pixels.Length; i++)
            Pack(pixels[i], bytes.Slice(i * bpp, bpp), format);
        return data;
    }

    public static void FromBytes(this Pixmap<Color32> pixmap, byte[] data, PixelFormat format) => pixmap.FromBytes(data, 0, format);

    /// <summary>Unpacks <see cref="Pixmap{T}.Count"/> pixels in place; channels a format lacks are 0, alpha 255.</summary>
    public static void FromBytes(this Pixmap<Color32> pixmap, byte[] data, int offset, PixelFormat format)
    {
        var bpp = BytesPerPixel(format, "Pixmap<Color32>.FromBytes(): ");
        var count = pixmap.count;
        var bytes = Window(data, offset, count, bpp);
        var pixels = pixmap.pixels.AsSpan(0, count);
        if (format == PixelFormat.RGBA32)
        {
            bytes.CopyTo(MemoryMarshal.AsBytes(pixels));
            return;
        }
        var c = new Color32(0, 0, 0, 255);
        for (var i = 0; i < pixels.Length; i++)
            pixels[i] = c = Unpack(c, bytes.Slice(i * bpp, bpp), format);
    }

    private static int BytesPerPixel(PixelFormat format, string operation) => format switch
    {
        PixelFormat.Alpha8 => 1,
        PixelFormat.ARGB4444 or PixelFormat.RGB565 or PixelFormat.RGBA4444 => 2,
        PixelFormat.RGB24 => 3,
        PixelFormat.RGBA32 or PixelFormat.ARGB32 or PixelFormat.BGRA32 => 4,
        _ => throw new ArgumentException(operation + format + " not supported", nameof(format)),
    };

    private static Span<byte> Window(byte[] data, int offset, int count, int bpp)
    {
        ArgumentNullException.ThrowIfNull(data);
        var length = (long)count * bpp;
        if (offset < 0 || offset + length > data.Length)
            throw new ArgumentException($"{count} pixels need {length} bytes from {offset}; the array holds {data.Length}", nameof(data));
        return data.AsSpan(offset, (int)length);
    }

    private static void Pack(Color32 c, Span<byte> b, PixelFormat format)
    {
        switch (format)
        {
            case PixelFormat.Alpha8:
                b[0] = c.A;
                break;
            case PixelFormat.ARGB4444:
                b[0] = (byte)(c.G / Nibble * 16 + c.B / Nibble);
                b[1] = (byte)(c.A / Nibble * 16 + c.R / Nibble);
                break;
            case PixelFormat.RGB24:
                (b[0], b[1], b[2]) = (c.R, c.G, c.B);
                break;
            case PixelFormat.ARGB32:
                (b[0], b[1], b[2], b[3]) = (c.A, c.R, c.G, c.B);
                break;
            case PixelFormat.RGB565:
                var word = To5(c.R) << 11 | To6(c.G) << 5 | To5(c.B);
                (b[0], b[1]) = ((byte)word, (byte)(word >> 8));
                break;
            case PixelFormat.RGBA4444:
                b[0] = (byte)(c.B / Nibble * 16 + c.A / Nibble);
                b[1] = (byte)(c.R / Nibble * 16 + c.G / Nibble);
                break;
            case PixelFormat.BGRA32:
                (b[0], b[1], b[2], b[3]) = (c.B, c.G, c.R, c.A);
                break;
        }
    }

    private static Color32 Unpack(Color32 c, ReadOnlySpan<byte> b, PixelFormat format)
    {
        switch (format)
        {
            case PixelFormat.Alpha8:
                c.A = b[0];
                break;
            case PixelFormat.ARGB4444:
                (c.R, c.G, c.B, c.A) = ((byte)((b[1] & 15) * Nibble), (byte)((b[0] >> 4) * Nibble), (byte)((b[0] & 15) * Nibble), (byte)((b[1] >> 4) * Nibble));
                break;
            case PixelFormat.RGB24:
                (c.R, c.G, c.B) = (b[0], b[1], b[2]);
                break;
            case PixelFormat.ARGB32:
                (c.A, c.R, c.G, c.B) = (b[0], b[1], b[2], b[3]);
                break;
            case PixelFormat.RGB565:
                var word = b[0] | b[1] << 8;
                (c.R, c.G, c.B) = ((byte)((word >> 11) * 255 / 31), (byte)((word >> 5 & 63) * 255 / 63), (byte)((word & 31) * 255 / 31));
                break;
            case PixelFormat.RGBA4444:
                (c.R, c.G, c.B, c.A) = ((byte)((b[1] >> 4) * Nibble), (byte)((b[1] & 15) * Nibble), (byte)((b[0] >> 4) * Nibble), (byte)((b[0] & 15) * Nibble));
                break;
            case PixelFormat.BGRA32:
                (c.B, c.G, c.R, c.A) = (b[0], b[1], b[2], b[3]);
                break;
        }
        return c;
    }

    /// <summary>A byte channel on the nearest of 32 levels.</summary>
    private static int To5(byte v) => (v * 31 + 127) / 255;

    /// <summary>A byte channel on the nearest of 64 levels.</summary>
    private static int To6(byte v) => (v * 63 + 127) / 255;
}
