/*
 * Stores a grid of 32-bit cells and moves it to and from a binary block: width, height, then the
 * cells in array order. ReadNew builds a map or gives null for an empty size, while Read refills
 * the map it is called on; both check the remaining bytes through ContourMetadata before
 * allocating. ContourMetadata writes a missing map as two zeros, which ReadNew turns back into
 * null.
 */
using Lettermill.Raster;

namespace Lettermill.Drawing.Region;

/// <summary>The outline's reference map: each cell names a reference cell (low 24 bits) and flags its neighbours that count too.</summary>
public sealed class ContourRefMap : Pixmap<int>
{
    public const int BIT_NB0 = unchecked((int)0x80000000);
    public const int BIT_NB1 = 0x40000000;
    public const int BIT_NB2 = 0x20000000;
    public const int BIT_NB3 = 0x10000000;
    public const int BIT_NB4 = 0x08000000;
    public const int BIT_NB5 = 0x04000000;
    public const int BIT_NB6 = 0x02000000;
    public const int BIT_NB7 = 0x01000000;
    public const int BIT_ID_MASK = 0x00FFFFFF;
    /// <summary>
    /// These flags reuse the bits of BIT_NB0 to BIT_NB2, so a value has to be read by one set or
    /// the other, not both.
    /// </summary>
    public const int BIT_CONTOUR = unchecked((int)0x80000000);
    public const int BIT_PAINTED = 0x40000000;
    public const int BIT_INSIDE = 0x20000000;
    public const int BIT_ACCOUNTED = 0x20000000;
    public const int BIT_MASK = 0x1FFFFFFF;
    private const int CellBytes = 4;

    public ContourRefMap()
    {
    }

    public ContourRefMap(Pixmap<int> pixmap)
        : base(pixmap.pixels, pixmap.w, pixmap.h)
    {
    }

    /// <summary>A map read from the stream, or null when its width or height is below 1 (no cells are then read).</summary>
    public static ContourRefMap? ReadNew(BinaryReader reader)
    {
        var w = reader.ReadInt32();
        var h = reader.ReadInt32();
        if (w < 1 || h < 1)
            return null;
        // Widening to long first matters: 65536 x 65536 in 32 bits would wrap to 0 and pass the
        // check.
        ContourMetadata.EnsureRemaining(reader, (long)w * h * CellBytes);
        var map = new ContourRefMap(new Pixmap<int>(w, h));
        ReadCells(reader, map.pixels);
        return map;
    }

    public void Read(BinaryReader reader)
    {
        var w = reader.ReadInt32();
        var h = reader.ReadInt32();
        // A negative side counts as 0, which gives an empty array.
        var cells = (long)Math.Max(0, w) * Math.Max(0, h);
        ContourMetadata.EnsureRemaining(reader, cells * CellBytes);
        (this.w, this.h) = (w, h);
        pixels = new int[cells];
        if (pixels.Length >= 1)
            ReadCells(reader, pixels);
    }

    public void Write(BinaryWriter writer)
    {
        writer.Write(w);
        writer.Write(h);
        for (var i = 0; i < w * h; i++)
            writer.Write(pixels[i]);
    }

    private static void ReadCells(BinaryReader reader, int[] cells)
    {
        for (var i = 0; i < cells.Length; i++)
            cells[i] = reader.ReadInt32();
    }
}
