using Lettermill.Drawing.Region;
using Lettermill.Engine.Maths;
using Lettermill.Raster;
using Lettermill.Raster.Algorithms;

namespace Lettermill.Content.Steps.Regions;

/// <summary>
/// The completeness data of a part to colour in: every cell of its shape counts, so only paint over most of its
/// area completes it. The marker is never as wide as a round part, and the hand shows rows back and forth across
/// the shape, as a child colours a part in.
/// </summary>
internal static class RegionFill
{
    /// <summary>Picture units per map cell: a few hundred cells over a part.</summary>
    public const float CellSize = 8;

    /// <summary>Paint up to this many cells outside the shape counts for the nearest cell inside it.</summary>
    private const int Reach = 2;

    /// <summary>
    /// The marker's radius is at most this share of the radius of a disc as big as the shape: on a round part a
    /// dab colours about a fifth of it, while a thin part is coloured by a stroke along it.
    /// </summary>
    private const float BrushShare = 0.45f;

    /// <summary>Rows lie this many marker radii apart, so that neighbouring rows overlap.</summary>
    private const float RowSpacing = 1.5f;

    /// <summary>A row stops this many marker radii short of the shape's edge; the marker reaches the rest.</summary>
    private const float EdgeInset = 0.5f;

    private const int NoCell = ContourRefMap.BIT_ID_MASK;

    public static ContourMetadata Build(Rect area, Pixmap<float> field, float texelsPerUnit)
    {
        var w = Math.Max(2, (int)MathF.Ceiling(area.Width / CellSize));
        var h = Math.Max(2, (int)MathF.Ceiling(area.Height / CellSize));
        var inside = InsideCells(field, w, h);
        var count = inside.pixels.Count(c => c);
        var skeleton = inside.Skeleton(v => v);
        var centre = new Pixmap<bool>(w, h);
        for (var i = 0; i < centre.count; i++)
            centre.pixels[i] = skeleton.pixels[i] != 0;
        var halfWidth = RegionOutline.AverageDepth(centre, field) / texelsPerUnit;
        var disc = MathF.Sqrt(count * CellSize * CellSize / MathF.PI);
        var radius = MathF.Max(CellSize, halfWidth > 0 ? MathF.Min(halfWidth, BrushShare * disc) : BrushShare * disc);
        var path = Rows(area, field, inside, radius);
        return new ContourMetadata
        {
            TotalCount = count,
            TotalWeight = count,
            AverageRadius = radius / MathF.Min(area.Width, area.Height),
            RefMap = NearestInside(inside),
            PaintPaths = path.Count > 0 ? [new PaintPath(path, false)] : [],
        };
    }

    /// <summary>The cells whose middle lies inside the shape; a shape thinner than a cell keeps its deepest cell.</summary>
    private static Pixmap<bool> InsideCells(Pixmap<float> field, int w, int h)
    {
        var inside = new Pixmap<bool>(w, h);
        var deepest = 0;
        var depth = float.PositiveInfinity;
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var d = RegionOutline.FieldAt(field, (x + 0.5f) / w, (y + 0.5f) / h);
                inside[x, y] = d < 0;
                if (d < depth)
                    (depth, deepest) = (d, x + y * w);
            }
        }
        inside.pixels[deepest] = true;
        return inside;
    }

    /// <summary>Each cell inside counts for itself; a cell just outside for the nearest one inside; the rest for none.</summary>
    private static ContourRefMap NearestInside(Pixmap<bool> inside)
    {
        var offsets = inside.DistanceField(c => c);
        var map = new ContourRefMap(new Pixmap<int>(inside.w, inside.h));
        for (var y = 0; y < inside.h; y++)
        {
            for (var x = 0; x < inside.w; x++)
            {
                var o = offsets[x, y];
                int tx = x + o.x, ty = y + o.y;
                var near = Math.Abs(o.x) <= Reach && Math.Abs(o.y) <= Reach;
                map[x, y] = near && tx >= 0 && tx < inside.w && ty >= 0 && ty < inside.h && inside[tx, ty] ? tx + ty * inside.w : NoCell;
            }
        }
        return map;
    }

    /// <summary>
    /// Rows across the shape along its longer side, a marker's width and a half apart, back and forth; the hand
    /// glides from row to row and fades across the gaps where a row leaves the shape. In the region's 0..1 square.
    /// </summary>
    private static List<Vector2> Rows(Rect area, Pixmap<float> field, Pixmap<bool> inside, float radius)
    {
        var (min, max) = Bounds(inside, area);
        var size = new Vector2(area.Width, area.Height);
        var alongX = max.X - min.X >= max.Y - min.Y;
        // a runs along a row, b across the rows.
        Vector2 At(float a, float b) => alongX ? new Vector2(a, b) : new Vector2(b, a);
        bool Inside(float a, float b)
        {
            var p = At(a, b);
            return RegionOutline.FieldAt(field, p.X / size.X, p.Y / size.Y) < 0;
        }
        var (aMin, aMax) = alongX ? (min.X, max.X) : (min.Y, max.Y);
        var (bMin, bMax) = alongX ? (min.Y, max.Y) : (min.X, max.X);
        var rows = Math.Max(1, (int)MathF.Ceiling((bMax - bMin) / (RowSpacing * radius)));
        var step = MathF.Min(CellSize, RegionOutline.HandStep) / 2;
        var path = new List<Vector2>();
        for (var i = 0; i < rows; i++)
        {
            var b = bMin + (i + 0.5f) * (bMax - bMin) / rows;
            var runs = Runs(a => Inside(a, b), aMin, aMax, step);
            if (i % 2 == 1)
            {
                runs.Reverse();
                runs = [.. runs.Select(r => (r.To, r.From))];
            }
            for (var j = 0; j < runs.Count; j++)
            {
                var (from, to) = runs[j];
                var inset = MathF.Min(EdgeInset * radius, MathF.Abs(to - from) / 2);
                var sign = MathF.Sign(to - from);
                var start = At(from + sign * inset, b);
                var end = At(to - sign * inset, b);
                // Across a gap in the row the hand fades; onto the next row it glides.
                Add(path, start, size, glide: j == 0);
                Add(path, end, size, glide: true);
            }
        }
        return path;
    }

    /// <summary>Where the row is inside the shape, as spans from one end to the other, sampled every step.</summary>
    private static List<(float From, float To)> Runs(Func<float, bool> inside, float from, float to, float step)
    {
        var runs = new List<(float, float)>();
        float? start = null;
        var last = from;
        for (var a = from; a <= to; a += step)
        {
            if (inside(a))
            {
                start ??= a;
                last = a;
            }
            else if (start is { } s)
            {
                runs.Add((s, last));
                start = null;
            }
        }
        if (start is { } open)
            runs.Add((open, last));
        return runs;
    }

    /// <summary>Adds a point in picture units, after points put in between when the hand glides there.</summary>
    private static void Add(List<Vector2> path, Vector2 point, Vector2 size, bool glide)
    {
        var unit = new Vector2(point.X / size.X, point.Y / size.Y);
        if (glide && path.Count > 0)
        {
            var from = path[^1];
            var length = new Vector2((unit.X - from.X) * size.X, (unit.Y - from.Y) * size.Y).Length;
            var n = Math.Max(1, (int)MathF.Ceiling(length / RegionOutline.HandStep));
            for (var k = 1; k < n; k++)
                path.Add(from + (unit - from) * (k / (float)n));
        }
        path.Add(unit);
    }

    /// <summary>The box round the cells inside, in picture units from the area's corner, y up.</summary>
    private static (Vector2 Min, Vector2 Max) Bounds(Pixmap<bool> inside, Rect area)
    {
        int x0 = inside.w, y0 = inside.h, x1 = -1, y1 = -1;
        for (var y = 0; y < inside.h; y++)
        {
            for (var x = 0; x < inside.w; x++)
            {
                if (!inside[x, y])
                    continue;
                (x0, y0, x1, y1) = (Math.Min(x0, x), Math.Min(y0, y), Math.Max(x1, x), Math.Max(y1, y));
            }
        }
        var cell = new Vector2(area.Width / inside.w, area.Height / inside.h);
        return (new Vector2(x0 * cell.X, y0 * cell.Y), new Vector2((x1 + 1) * cell.X, (y1 + 1) * cell.Y));
    }
}
