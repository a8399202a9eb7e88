using Lettermill.Drawing.Region;
using Lettermill.Engine.Maths;
using Lettermill.Raster;
using Lettermill.Raster.Algorithms;

namespace Lettermill.Content.Steps.Regions;

/// <summary>
/// The completeness data of a region: its centre line as cells of a coarse map, every cell's nearest centre
/// cell, the average half-width of the shape along the line, and the hint hand's path. A region with no centre
/// line is a part to colour in, measured over its whole area instead.
/// </summary>
internal static class RegionOutline
{
    /// <summary>Picture units per map cell: about forty cells along a letter's stroke.</summary>
    public const float CellSize = 16;

    /// <summary>Map cells that lie outside the shape by more than this many cells are never counted.</summary>
    private const int NoCell = ContourRefMap.BIT_ID_MASK;

    /// <summary>The hint hand fades across gaps wider than about 20 world units, so its path is no coarser than this.</summary>
    public const float HandStep = 8;

    public static ContourMetadata Build(RegionSource source, Pixmap<float> field, float texelsPerUnit)
    {
        if (source.CentreLine is not { Count: > 0 } line)
            return RegionFill.Build(source.Area, field, texelsPerUnit);
        var area = source.Area;
        var w = Math.Max(2, (int)MathF.Ceiling(area.Width / CellSize));
        var h = Math.Max(2, (int)MathF.Ceiling(area.Height / CellSize));
        var centre = new Pixmap<bool>(w, h);
        MarkLine(centre, line, area);
        var count = centre.pixels.Count(c => c);
        var radius = AverageDepth(centre, field) / texelsPerUnit;
        return new ContourMetadata
        {
            TotalCount = count,
            TotalWeight = count,
            AverageRadius = radius / MathF.Min(area.Width, area.Height),
            RefMap = NearestCentre(centre),
            PaintPaths = [new PaintPath(Densified([.. line.Select(p => ToUnit(p, area))], area), false)],
        };
    }

    /// <summary>Points put in between so that no two in a row lie more than a hand step apart.</summary>
    private static List<Vector2> Densified(List<Vector2> path, Rect area)
    {
        var result = new List<Vector2> { path[0] };
        var size = new Vector2(area.Width, area.Height);
        for (var i = 1; i < path.Count; i++)
        {
            var (a, b) = (path[i - 1], path[i]);
            var length = new Vector2((b.X - a.X) * size.X, (b.Y - a.Y) * size.Y).Length;
            var n = Math.Max(1, (int)MathF.Ceiling(length / HandStep));
            for (var k = 1; k <= n; k++)
                result.Add(a + (b - a) * (k / (float)n));
        }
        return result;
    }

    /// <summary>A picture point (y down) in the region's 0..1 coordinates (y up).</summary>
    public static Vector2 ToUnit(Vector2 p, Rect area) => new((p.X - area.X) / area.Width, 1 - (p.Y - area.Y) / area.Height);

    private static void MarkLine(Pixmap<bool> cells, IReadOnlyList<Vector2> line, Rect area)
    {
        void Mark(Vector2 p)
        {
            var u = ToUnit(p, area);
            var x = Math.Clamp((int)(u.X * cells.w), 0, cells.w - 1);
            var y = Math.Clamp((int)(u.Y * cells.h), 0, cells.h - 1);
            cells[x, y] = true;
        }
        Mark(line[0]);
        for (var i = 1; i < line.Count; i++)
        {
            var (a, b) = (line[i - 1], line[i]);
            var steps = Math.Max(1, (int)MathF.Ceiling((b - a).Length / (CellSize / 4)));
            for (var k = 1; k <= steps; k++)
                Mark(a + (b - a) * (k / (float)steps));
        }
    }

    private static ContourRefMap NearestCentre(Pixmap<bool> centre)
    {
        var offsets = centre.DistanceField(c => c);
        var map = new ContourRefMap(new Pixmap<int>(centre.w, centre.h));
        for (var y = 0; y < centre.h; y++)
        {
            for (var x = 0; x < centre.w; x++)
            {
                var o = offsets[x, y];
                int tx = x + o.x, ty = y + o.y;
                map[x, y] = tx >= 0 && tx < centre.w && ty >= 0 && ty < centre.h && centre[tx, ty] ? tx + ty * centre.w : NoCell;
            }
        }
        return map;
    }

    /// <summary>The mean depth of the centre cells inside the shape, in texels.</summary>
    internal static float AverageDepth(Pixmap<bool> centre, Pixmap<float> field)
    {
        double sum = 0;
        var n = 0;
        for (var y = 0; y < centre.h; y++)
        {
            for (var x = 0; x < centre.w; x++)
            {
                if (!centre[x, y])
                    continue;
                sum += MathF.Max(0, -FieldAt(field, (x + 0.5f) / centre.w, (y + 0.5f) / centre.h));
                n++;
            }
        }
        return n == 0 ? 0 : (float)(sum / n);
    }

    internal static float FieldAt(Pixmap<float> field, float u, float v)
    {
        var x = Math.Clamp((int)(u * field.w), 0, field.w - 1);
        var y = Math.Clamp((int)(v * field.h), 0, field.h - 1);
        return field[x, y];
    }
}
