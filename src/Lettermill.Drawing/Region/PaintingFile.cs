/*
 * Encodes a picture block and decodes the two kinds of painting file into plain records, leaving
 * the region itself untouched. TemplatePaintingSave puts the tile size and keys before the block
 * from WriteBlock and two integers after it, and ReadTemplate takes the parts in that same order.
 * ReadFree reads a canvas placement and then one block per tile. Both readers return either a
 * whole record or null with a reason; a file that runs out is caught and reported in the same way.
 */
using Lettermill.Engine.Maths;
using Lettermill.Raster;
using Lettermill.Raster.Textures;

namespace Lettermill.Drawing.Region;

/// <summary>The ".painting" formats, little-endian: a template's one raster, or a free drawing's tiles. Reading checks every size first.</summary>
internal static class PaintingFile
{
    /// <summary>
    /// The tag follows a block's width and height and tells its pixel size: Tag16 goes with 2 bytes
    /// a pixel, Tag32 with 4.
    /// </summary>
    public const int Tag16 = 0x4444;
    public const int Tag32 = 0x8888;

    /// <summary>
    /// The most of a painting file that is read. A painting is never larger than the screen it was drawn on, and
    /// this holds an 8192 x 8192 picture at 4 bytes a pixel with its tiles' keys.
    /// </summary>
    public const int MaxFileBytes = 260 << 20;

    private const int MaxTileSize = 4096;
    private const int BytesPerKey = 4;

    /// <summary>What a template file holds, read whole before anything of the region changes.</summary>
    public sealed record TemplatePainting(int TileSize, List<Vector2i> Tiles, int W, int H, PixelFormat Format, byte[] Pixels, int ContourCount, int AverageColor);

    /// <summary>One saved tile of a free drawing.</summary>
    public sealed record SavedTile(int Tx, int Ty, int W, int H, byte[] Rgba32);

    /// <summary>What a free-drawing file holds.</summary>
    public sealed record FreePainting(Vector3 Position, Vector3 Scale, int TileSize, List<SavedTile> Tiles);

    public static void WriteBlock(BinaryWriter writer, Pixmap<Color32> pm, float scale, bool half_depth, bool dither)
    {
        var block = pm;
        // Rounding up keeps a side from reaching 0 at a positive scale: 101 pixels at 0.5 become
        // 51, and 1 pixel stays 1. A scale of 1 or more writes the picture at its own size.
        if (scale < 1)
            block = pm.Resampled((int)MathF.Ceiling(pm.w * scale), (int)MathF.Ceiling(pm.h * scale));
        writer.Write((short)block.w);
        writer.Write((short)block.h);
        if (half_depth)
        {
            // Dithering changes the block in place, so the caller's picture is copied first; a
            // resampled block is already a separate object.
            if (ReferenceEquals(block, pm))
                block = pm.Copy();
            if (dither)
                block.FloydSteinberg(PixelFormat.RGBA4444);
            writer.Write(Tag16);
            writer.Write(block.ToBytes(PixelFormat.RGBA4444));
        }
        else
        {
            writer.Write(Tag32);
            writer.Write(block.ToBytes(PixelFormat.RGBA32));
        }
    }

    /// <summary>The template file's contents, or null with the reason when a size or count does not fit the file.</summary>
    public static TemplatePainting? ReadTemplate(byte[] bytes, out string? damage)
    {
        damage = null;
        try
        {
            using var reader = new BinaryReader(new MemoryStream(bytes, writable: false));
            var tileSize = reader.ReadInt32();
            if (tileSize < 2 || tileSize > MaxTileSize)
                return Damaged<TemplatePainting>(out damage, $"tile size {tileSize}");
            var n = reader.ReadInt32();
            // A key is two 16-bit numbers, so a 100-byte file cannot hold 26 of them; the count is
            // refused before the list is allocated.
            if (n < 0 || (long)n * BytesPerKey > bytes.Length)
                return Damaged<TemplatePainting>(out damage, $"tile count {n}");
            var tiles = new List<Vector2i>(n);
            for (var i = 0; i < n; i++)
                tiles.Add(new Vector2i(reader.ReadInt16(), reader.ReadInt16()));
            int w = reader.ReadInt16(), h = reader.ReadInt16();
            var tag = reader.ReadInt32();
            var format = tag == Tag16 ? PixelFormat.RGBA4444 : PixelFormat.RGBA32;
            var length = (long)w * h * (tag == Tag16 ? 2 : 4);
            // The sides are tested as well as the length, since two negative ones multiply to a
            // positive length: -2 x -3 at 4 bytes gives 24.
            if (w < 1 || h < 1 || length > bytes.Length)
                return Damaged<TemplatePainting>(out damage, $"a {w} x {h} picture");
            var pixels = reader.ReadBytes((int)length);
            // ReadBytes returns a shorter array at the end of the stream instead of throwing, so
            // the cut has to be found by length.
            if (pixels.Length != length)
                return Damaged<TemplatePainting>(out damage, "the picture is cut short");
            var count = reader.ReadInt32();
            var average = reader.ReadInt32();
            return new TemplatePainting(tileSize, tiles, w, h, format, pixels, count, average);
        }
        catch (EndOfStreamException)
        {
            return Damaged<TemplatePainting>(out damage, "the file ends early");
        }
    }

    public static FreePainting? ReadFree(byte[] bytes, out string? damage)
    {
        damage = null;
        try
        {
            using var reader = new BinaryReader(new MemoryStream(bytes, writable: false));
            var position = new Vector3(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
            var scale = new Vector3(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
            // One NaN or infinity among the six carries through the sum, so a single test covers
            // them all.
            if (!float.IsFinite(position.X + position.Y + position.Z + scale.X + scale.Y + scale.Z))
                return Damaged<FreePainting>(out damage, "a canvas placement that is not a number");
            var tileSize = reader.ReadInt32();
            if (tileSize < 2 || tileSize > MaxTileSize)
                return Damaged<FreePainting>(out damage, $"tile size {tileSize}");
            var n = reader.ReadInt32();
            if (n < 0 || (long)n * BytesPerKey > bytes.Length)
                return Damaged<FreePainting>(out damage, $"tile count {n}");
            var tiles = new List<SavedTile>(n);
            for (var i = 0; i < n; i++)
            {
                int tx = reader.ReadInt16(), ty = reader.ReadInt16(), w = reader.ReadInt16(), h = reader.ReadInt16();
                reader.ReadInt32();
                // Holding both sides to the checked tile size also bounds the product below: 4096
                // x 4096 x 4 is 67,108,864, well within an int.
                if (w != tileSize || h != tileSize)
                    return Damaged<FreePainting>(out damage, $"a {w} x {h} tile of a {tileSize} canvas");
                var pixels = reader.ReadBytes(w * h * 4);
                if (pixels.Length != w * h * 4)
                    return Damaged<FreePainting>(out damage, "a tile is cut short");
                tiles.Add(new SavedTile(tx, ty, w, h, pixels));
            }
            return new FreePainting(position, scale, tileSize, tiles);
        }
        catch (EndOfStreamException)
        {
            return Damaged<FreePainting>(out damage, "the file ends early");
        }
    }

    private static T? Damaged<T>(out string damage, string reason)
        where T : class
    {
        damage = reason;
        return null;
    }
}
