using Lettermill.Engine.Maths;

namespace Lettermill.Raster.Algorithms;

/// <summary>Turns one triangle into the pixels whose sample points it covers, with barycentric weights.</summary>
/// <remarks>
/// Vertices are snapped to fixed point (1/2^subBits pixel) and tested with integer edge functions, so
/// the result is exact. A top-left rule owns the sample points on an edge: two triangles that share an
/// edge never both report a pixel on it, and never both miss one. Pixels come row by row, left to
/// right: first the rows below the leftmost vertex's row going down, then the rows from it going up.
/// Edge values are stepped, never recomputed; rows end once an edge can no longer be met, and each
/// row starts where the previous one found the triangle.
/// </remarks>
public static class TriRasterizer
{
    private const int MaxSubBits = 16;

    /// <summary>Up to this OR of the extents every edge value fits 32 bits, and weights are computed in float.</summary>
    private const int SmallExtent = 46340;

    /// <param name="r">The clip rectangle, maxima exclusive; empty in either axis means no clipping.</param>
    /// <param name="cull">0 keeps both windings; positive drops triangles of positive area, negative of negative area.</param>
    public static void Rasterize(Vector2 v0, Vector2 v1, Vector2 v2, IntRect r, Action<int, int, Vector3> callback, int cull = 0, int subBits = 4)
    {
        var area = (v1.X - v0.X) * (v2.Y - v0.Y) - (v1.Y - v0.Y) * (v2.X - v0.X);
        bool swapped;
        if (area > 0)
        {
            if (cull > 0)
                return;
            swapped = false;
        }
        else
        {
            if (cull < 0 || !(area < 0))
                return;
            swapped = true;
        }
        var s = Math.Clamp(subBits, 0, MaxSubBits);
        var one = 1 << s;
        var half = one >> 1;
        var (a, b, c) = swapped ? (v0, v2, v1) : (v0, v1, v2);
        var p0 = Snap(a, one, half);
        var p1 = Snap(b, one, half);
        var p2 = Snap(c, one, half);
        int minX = Math.Min(p0.x, Math.Min(p1.x, p2.x)), maxX = Math.Max(p0.x, Math.Max(p1.x, p2.x));
        int minY = Math.Min(p0.y, Math.Min(p1.y, p2.y)), maxY = Math.Max(p0.y, Math.Max(p1.y, p2.y));
        long colStart = CeilTo(minX, one), colEnd = FloorTo(maxX, one);
        long rowStart = CeilTo(minY, one), rowEnd = FloorTo(maxY, one);
        if (r.xMin < r.xMax && r.yMin < r.yMax)
        {
            if (colEnd < (long)r.xMin * one || rowEnd < (long)r.yMin * one || colStart > (long)(r.xMax - 1) * one || rowStart > (long)(r.yMax - 1) * one)
                return;
            colEnd = Math.Min(colEnd, (long)(r.xMax - 1) * one);
            rowEnd = Math.Min(rowEnd, (long)(r.yMax - 1) * one);
            colStart = Math.Max(colStart, (long)r.xMin * one);
            rowStart = Math.Max(rowStart, (long)r.yMin * one);
        }
        if (rowStart > rowEnd || colStart > colEnd)
            return;
        var leftmost = p0.x <= p1.x && p0.x <= p2.x ? p0 : p1.x < p2.x ? p1 : p2;
        var startRow = Math.Clamp(FloorTo(leftmost.y, one), rowStart, rowEnd);
        var edges = new Edges(p0, p1, p2, one);
        // The extents are taken in 64 bits: snapped corners far apart on either side of 0 overflow a 32-bit difference.
        var small = (((long)maxX - minX) | ((long)maxY - minY)) <= SmallExtent;
        var walk = new Walk(edges, colStart, colEnd, s, one, small, swapped, callback);
        if (startRow > rowStart)
            walk.Pass(startRow - one, rowStart, -one, startRow);
        walk.Pass(startRow, rowEnd, one, startRow);
    }

    /// <summary>(cy − ay)·(bx − ax) − (cx − ax)·(by − ay): twice the signed area of a, b, c.</summary>
    private static int SignedArea32(int ax, int ay, int bx, int by, int cx, int cy) => unchecked((cy - ay) * (bx - ax) - (cx - ax) * (by - ay));

    private static long SignedArea64(long ax, long ay, long bx, long by, long cx, long cy) => (cy - ay) * (bx - ax) - (cx - ax) * (by - ay);

    /// <summary>The top-left rule: −1 for an edge going up, or level and rightward; 0 otherwise.</summary>
    private static int CalcEdgeBias(int x0, int y0, int x1, int y1) => y1 > y0 || (y1 == y0 && x1 >= x0) ? -1 : 0;

    private static Vector2i Snap(Vector2 v, int one, int half) => new((int)(v.X * one) - half, (int)(v.Y * one) - half);

    private static long FloorTo(long v, int one) => v & ~(long)(one - 1);

    private static long CeilTo(long v, int one) => FloorTo(v + one - 1, one);

    /// <summary>The three edges of the working triangle: v1 → v2 weighs v0, v2 → v0 weighs v1, v0 → v1 weighs v2.</summary>
    private readonly struct Edges
    {
        public readonly Vector2i A0, A1, A2;
        public readonly long Bias0, Bias1, Bias2;
        public readonly long Col0, Col1, Col2;
        public readonly long Row0, Row1, Row2;
        public readonly long Area;
        public readonly int Area32;

        public Edges(Vector2i p0, Vector2i p1, Vector2i p2, int one)
        {
            (A0, A1, A2) = (p1, p2, p0);
            Bias0 = CalcEdgeBias(p1.x, p1.y, p2.x, p2.y);
            Bias1 = CalcEdgeBias(p2.x, p2.y, p0.x, p0.y);
            Bias2 = CalcEdgeBias(p0.x, p0.y, p1.x, p1.y);
            (Col0, Row0) = Steps(p1, p2, one);
            (Col1, Row1) = Steps(p2, p0, one);
            (Col2, Row2) = Steps(p0, p1, one);
            Area = SignedArea64(p0.x, p0.y, p1.x, p1.y, p2.x, p2.y);
            Area32 = SignedArea32(p0.x, p0.y, p1.x, p1.y, p2.x, p2.y);
        }

        /// <summary>The carried values (edge function plus bias) at the fixed-point sample (x, y).</summary>
        public (long E0, long E1, long E2) At(long x, long y, Vector2i p0, Vector2i p1, Vector2i p2) =>
            (SignedArea64(p1.x, p1.y, p2.x, p2.y, x, y) + Bias0,
             SignedArea64(p2.x, p2.y, p0.x, p0.y, x, y) + Bias1,
             SignedArea64(p0.x, p0.y, p1.x, p1.y, x, y) + Bias2);

        private static (long Col, long Row) Steps(Vector2i a, Vector2i b, int one) => (-((long)b.y - a.y) * one, ((long)b.x - a.x) * one);
    }

    /// <summary>The traversal of one triangle's rows from a start row, in one direction.</summary>
    private readonly struct Walk(Edges edges, long colStart, long colEnd, int s, int one, bool small, bool swapped, Action<int, int, Vector3> callback)
    {
        public void Pass(long firstRow, long lastRow, long rowStep, long startRow)
        {
            var (p0, p1, p2) = (edges.A2, edges.A0, edges.A1);
            var savedX = colStart;
            var (s0, s1, s2) = edges.At(savedX, firstRow, p0, p1, p2);
            var sign = rowStep > 0 ? 1 : -1;
            for (var y = firstRow; sign > 0 ? y <= lastRow : y >= lastRow; y += rowStep)
            {
                if (y != firstRow)
                    (s0, s1, s2) = (s0 + sign * edges.Row0, s1 + sign * edges.Row1, s2 + sign * edges.Row2);
                var (e0, e1, e2) = (s0, s1, s2);
                for (var x = savedX; x <= colEnd; x += one)
                {
                    if (e0 < 0 || e1 < 0 || e2 < 0)
                    {
                        if ((e0 < 0 && edges.Col0 < 0) || (e1 < 0 && edges.Col1 < 0) || (e2 < 0 && edges.Col2 < 0))
                            break;
                        if (y != startRow)
                        {
                            savedX += one;
                            (s0, s1, s2) = (s0 + edges.Col0, s1 + edges.Col1, s2 + edges.Col2);
                        }
                    }
                    else
                    {
                        callback((int)(x >> s), (int)(y >> s), Weights(e0, e1, e2));
                    }
                    (e0, e1, e2) = (e0 + edges.Col0, e1 + edges.Col1, e2 + edges.Col2);
                }
            }
        }

        private Vector3 Weights(long e0, long e1, long e2)
        {
            float w0, w1, w2;
            if (small)
            {
                var inv = 1 / (float)edges.Area32;
                (w0, w1, w2) = (inv * (int)e0, inv * (int)e1, inv * (int)e2);
            }
            else
            {
                var inv = 1 / (double)edges.Area;
                (w0, w1, w2) = ((float)(inv * e0), (float)(inv * e1), (float)(inv * e2));
            }
            return swapped ? new Vector3(w0, w2, w1) : new Vector3(w0, w1, w2);
        }
    }
}
