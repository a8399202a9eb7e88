/*
 * Turns a brush into jump tables that PixmapStamping.Paint can follow as its skipmap. Build sizes
 * the tables through Layout, then fills them in one backward pass over the brush, and the indexer
 * picks one by movement through ID. An entry is 0 for a pixel to paint, EndOfStamp when no painted
 * pixel follows, and otherwise a packed jump to the next painted one. The tables don't follow
 * later changes to the brush, so Build has to run again after one.
 */
using Lettermill.Engine.Maths;
using Lettermill.Raster;

namespace Lettermill.Drawing.Canvas;

/// <summary>
/// For one brush, a skip map per small movement (dx, dy) between stamps: each leaves out the brush pixels whose
/// canvas pixel the previous stamp already covered with the same opaque colour.
/// </summary>
public sealed class SkipmapCache
{
    public const uint EndOfStamp = 0xFFFFFFFF;
    private const int RowShift = 16;
    private const int PackedRow = 65536;

    public int datasize;
    public uint[][]? skipmaps;
    public int radiusX;
    public int radiusY;
    public int windowW;
    public int windowH;
    public int windowArea;

    public SkipmapCache()
    {
    }

    public SkipmapCache(Pixmap<Color32>? pixmap, int rX, int rY) => Build(pixmap, rX, rY);

    public uint[]? this[int dx, int dy] => skipmaps?[ID(dx, dy)];

    /// <summary>
    /// The movement is the new stamp's position minus the previous one's. With both radii 1 the
    /// window is 3 wide, so (-1, -1) gives 0, (0, 0) gives 4 and (1, 1) gives 8. A movement outside
    /// the window gets the index of (0, 0), whose map leaves out only transparent pixels and so
    /// relies on no earlier stamp.
    /// </summary>
    public int ID(int dx, int dy) =>
        Math.Abs(dx) > radiusX || Math.Abs(dy) > radiusY ? radiusX + radiusY * windowW : dx + radiusX + (radiusY + dy) * windowW;

    public void Build(Pixmap<Color32>? pixmap, int rX, int rY)
    {
        if (pixmap is null)
            return;
        int w = pixmap.w, n = pixmap.count;
        Layout(n, rX, rY);
        var maps = skipmaps!;
        var last = new int[windowArea];
        Array.Fill(last, -1);
        var pixels = pixmap.pixels;
        // Going backwards makes last[m] the nearest painted pixel after k, which is the one a jump
        // from k must reach.
        for (var k = n - 1; k >= 0; k--)
        {
            var x = k % w;
            var y = k / w;
            var c = pixels[k];
            // m counts in the same order as ID: dx runs fastest, starting at -radiusX.
            for (int dy = -radiusY, m = 0; dy <= radiusY; dy++)
            {
                for (var dx = -radiusX; dx <= radiusX; dx++, m++)
                {
                    var painted = c.A != 0 && (dx == 0 && dy == 0 || !CoveredBefore(pixmap, x + dx, y + dy, c));
                    if (painted)
                    {
                        maps[m][k] = 0;
                        last[m] = x + PackedRow * y;
                    }
                    else if (last[m] == -1)
                    {
                        maps[m][k] = EndOfStamp;
                    }
                    else
                    {
                        var px = last[m] % PackedRow;
                        var py = last[m] / PackedRow;
                        // A jump from (7, 4) to (2, 5) becomes 0x0001FFFB: one row down, then -5
                        // columns as a signed 16-bit number. The target is later in scan order, so
                        // a jump is never 0, which would mean paint.
                        maps[m][k] = (uint)((py - y) << RowShift) | (uint)((px - x) & 0xFFFF);
                    }
                }
            }
        }
    }

    // The previous stamp put brush pixel (x, y) here; an opaque pixel of the same colour leaves nothing to change.
    private static bool CoveredBefore(Pixmap<Color32> pixmap, int x, int y, Color32 c)
    {
        var q = pixmap.Get(x, y, default);
        return q.A == 255 && q.R == c.R && q.G == c.G && q.B == c.B;
    }

    private void Layout(int n, int rX, int rY)
    {
        // A negative radius keeps the current one. Arrays that are long enough are reused, so they
        // can be longer than n or windowArea.
        var relayout = skipmaps is null || n != datasize || (rX >= 0 && rX != radiusX) || (rY >= 0 && rY != radiusY);
        if (!relayout)
            return;
        if (rX >= 0)
            radiusX = rX;
        if (rY >= 0)
            radiusY = rY;
        datasize = n;
        windowW = 2 * radiusX + 1;
        windowH = 2 * radiusY + 1;
        windowArea = windowW * windowH;
        if (skipmaps is null || skipmaps.Length < windowArea)
            skipmaps = new uint[windowArea][];
        for (var m = 0; m < windowArea; m++)
        {
            if (skipmaps[m] is null || skipmaps[m].Length < n)
                skipmaps[m] = new uint[n];
        }
    }
}
