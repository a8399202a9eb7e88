/*
 * Measures that no scan or perimeter scan, with or without a region or a stopping answer,
 * allocates memory on the calling thread.
 */
namespace Lettermill.Raster.Tests;

public sealed class ScanCostTests
{
    [Fact]
    public void Scans_and_perimeter_scans_allocate_nothing()
    {
        var pixmap = new Pixmap<int>(40, 30, 1);
        var region = new IntRect(-5, 3, 20, 50);
        var before = 0L;
        for (var round = 0; round < 2; round++)
        {
            // The first round compiles every form, so only the second is measured.
            before = GC.GetAllocatedBytesForCurrentThread();
            // Static lambdas capture nothing, so their delegates are created once in the first
            // round and reused in the second.
            pixmap.Scan(static (int _) => { });
            pixmap.Scan(static (int _, int _) => { });
            pixmap.Scan(static (int _, int _, int _) => { });
            pixmap.Scan(static (int _, int _, int _) => { }, region);
            // Each pixel is 1, so the test never gives the stopping answer and the scan runs to
            // its end.
            pixmap.Scan(static (int v) => v == 0, true);
            pixmap.Scan(static (int _, int v) => v == 0, true);
            pixmap.Scan(static (int _, int _, int v) => v == 0, true);
            pixmap.Scan(static (int _, int _, int v) => v == 0, region, true);
            pixmap.ScanPerimeter(static (int _) => { });
            pixmap.ScanPerimeter(static (int _, int _, int _) => { });
            pixmap.ScanPerimeter(static (int _, int _, int _) => { }, region);
            pixmap.ScanPerimeter(static (int v) => v == 0, true);
            pixmap.ScanPerimeter(static (int _, int _, int v) => v == 0, true);
            pixmap.ScanPerimeter(static (int _, int _, int v) => v == 0, region, true);
        }
        // The counter belongs to this thread, so tests running elsewhere don't disturb it.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
