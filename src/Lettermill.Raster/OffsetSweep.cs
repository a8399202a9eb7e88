namespace Lettermill.Raster;

/// <summary>The two sweeps of the offset distance transform over one pixmap of offsets.</summary>
internal readonly ref struct OffsetSweep
{
    private readonly Span<Vector2i> d;
    private readonly int w;
    private readonly int h;

    public OffsetSweep(Pixmap<Vector2i> df)
    {
        d = df.pixels.AsSpan(0, df.count);
        w = df.w;
        h = df.h;
    }

    public void Run()
    {
        if (d.Length == 0)
            return;
        if (w == 1)
        {
            for (var y = 1; y < h; y++)
                Take(0, y, 0, -1);
            for (var y = h - 2; y >= 0; y--)
                Take(0, y, 0, 1);
            return;
        }
        for (var y = 0; y < h; y++)
        {
            for (var x = 1; x < w; x++)
            {
                if (y == 0)
                {
                    Take(x, y, -1, 0);
                    continue;
                }
                Take(x, y, -1, -1);
                Take(x, y, 0, -1);
                Take(x, y, -1, 0);
                if (x <= w - 2)
                    Take(x, y, 1, -1);
            }
            for (var x = w - 2; x >= 0; x--)
                Take(x, y, 1, 0);
        }
        for (var y = h - 1; y >= 0; y--)
        {
            for (var x = w - 2; x >= 0; x--)
            {
                if (y == h - 1)
                {
                    Take(x, y, 1, 0);
                    continue;
                }
                Take(x, y, 1, 1);
                Take(x, y, 0, 1);
                Take(x, y, 1, 0);
                if (x >= 1)
                    Take(x, y, -1, 1);
            }
            for (var x = 1; x < w; x++)
                Take(x, y, -1, 0);
        }
    }

    /// <summary>Offers pixel (x, y) the vector of its neighbour (x + nx, y + ny), moved one step toward it.</summary>
    private void Take(int x, int y, int nx, int ny)
    {
        ref var own = ref d[x + y * w];
        var n = d[x + nx + (y + ny) * w];
        var candidate = new Vector2i(n.x + nx, n.y + ny);
        var candidateReal = x + candidate.x < w;
        var ownReal = x + own.x < w;
        if (candidateReal == ownReal ? candidate.sqrMagnitude < own.sqrMagnitude : candidateReal)
            own = candidate;
    }
}
