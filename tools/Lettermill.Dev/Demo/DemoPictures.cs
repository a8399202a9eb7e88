/*
 * Produces PNG bytes in two ways: Png renders an SVG file through Skia, and Blank writes a black
 * picture by hand, chunk by chunk, without ever holding its pixels in memory. Chunk frames each
 * piece of the handmade file with its length and checksum.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using SkiaSharp;
using Svg.Skia;

namespace Lettermill.Dev.Demo;

/// <summary>Turns the demonstration's SVG drawings into the PNG pictures that bundles carry, and makes a hostile one.</summary>
public static class DemoPictures
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static byte[] Png(string svgFile)
    {
        using var svg = new SKSvg();
        var picture = svg.Load(svgFile) ?? throw new InvalidDataException("not a drawing: " + svgFile);
        var bounds = picture.CullRect;
        // Rounds up so that a drawing 10.2 wide gets 11 pixels and keeps its edge.
        using var bitmap = new SKBitmap((int)Math.Ceiling(bounds.Width), (int)Math.Ceiling(bounds.Height), SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            // Moves the drawing's top left corner to the origin; bounds that start elsewhere would
            // be cut off.
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(picture);
        }
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>A black PNG of any size at one bit a pixel: kilobytes on the wire, width x height x 4 bytes decoded.</summary>
    public static byte[] Blank(int width, int height)
    {
        using var png = new MemoryStream();
        png.Write(Signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 1; // bit depth; grey, no interlace
        Chunk(png, "IHDR", header);
        using (var rows = new MemoryStream())
        {
            // The stream must be closed before rows is read, because closing writes the last
            // compressed bytes; leaveOpen keeps rows usable afterwards.
            using (var zlib = new ZLibStream(rows, CompressionLevel.Optimal, leaveOpen: true))
            {
                // One filter byte, then the pixels at eight to a byte, rounded up: a width of
                // 20000 gives 1 + 2500 bytes. All zeros means no filter and black.
                var row = new byte[1 + (width + 7) / 8];
                for (var y = 0; y < height; y++)
                    zlib.Write(row);
            }
            Chunk(png, "IDAT", rows.ToArray());
        }
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>
    /// The length counts the data alone, but the checksum covers type and data together. An empty
    /// chunk such as IEND still carries all three fields.
    /// </summary>
    private static void Chunk(Stream png, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        png.Write(number);
        var typed = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        png.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(number, Lettermill.Engine.Assets.Crc32.Of(typed));
        png.Write(number);
    }
}
