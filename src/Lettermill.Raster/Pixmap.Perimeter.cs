namespace Lettermill.Raster;

/// <summary>Visits of the border pixels of the image or of a region.</summary>
/// <remarks>
/// Order: the first row, the last row, then the first and the last column between them, each in
/// increasing coordinate; corners belong to the rows. So a 4 × 3 image goes (0, 0) … (3, 0),
/// (0, 2) … (3, 2), (0, 1), (3, 1): not a walk around the border. Test forms stop as in
/// <see cref="Scan(Func{T, bool}, bool)"/>. Each value is read just before its own call, and nothing is allocated.
/// </remarks>
public partial class Pixmap<T>
{
    public void ScanPerimeter(Action<T> scanner)
    {
        var walk = new PerimeterWalk((0, 0, w, h));
        for (var k = 0; k < walk.Count; k++)
        {
            var (x, y) = walk.Point(k);
            scanner(pixels[x + y * w]);
        }
    }

    public void ScanPerimeter(Action<int, int, T> scanner) => ScanPerimeter(scanner, new IntRect(0, 0, w, h));

    public void ScanPerimeter(Action<int, int, T> scanner, IntRect region)
    {
        var walk = new PerimeterWalk(Clip(region));
        for (var k = 0; k < walk.Count; k++)
        {
            var (x, y) = walk.Point(k);
            scanner(x, y, pixels[x + y * w]);
        }
    }

    public bool ScanPerimeter(Func<T, bool> scanner, bool cmp)
    {
        var walk = new PerimeterWalk((0, 0, w, h));
        for (var k = 0; k < walk.Count; k++)
        {
            var (x, y) = walk.Point(k);
            if (scanner(pixels[x + y * w]) == cmp)
                return cmp;
        }
        return !cmp;
    }

    public bool ScanPerimeter(Func<int, int, T, bool> scanner, bool cmp) => ScanPerimeter(scanner, new IntRect(0, 0, w, h), cmp);

    public bool ScanPerimeter(Func<int, int, T, bool> scanner, IntRect region, bool cmp)
    {
        var walk = new PerimeterWalk(Clip(region));
        for (var k = 0; k < walk.Count; k++)
        {
            var (x, y) = walk.Point(k);
            if (scanner(x, y, pixels[x + y * w]) == cmp)
                return cmp;
        }
        return !cmp;
    }
}
