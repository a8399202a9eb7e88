using System.Globalization;

namespace Lettermill.Raster.Algorithms;

/// <summary>Walks the 4-connected region around a seed, asking a caller's test about each pixel it reaches.</summary>
/// <remarks>
/// No map of visited pixels: only spans still to be examined, swept row by row in alternating
/// directions. The test must accept a pixel at most once (the caller marks what it accepts); it is
/// only asked about pixels inside the bounds, and may be asked again about a pixel, which it then
/// refuses. Every pixel of the accepted region is then accepted exactly once and the scan ends.
/// </remarks>
public static class FloodScanner
{
    /// <param name="xMin">The first column, inclusive; bounds may be negative.</param>
    /// <param name="xMax">The last column, inclusive.</param>
    public static void FloodScan(int sx, int sy, int xMin, int yMin, int xMax, int yMax, Func<int, int, bool> evaluate)
    {
        ArgumentNullException.ThrowIfNull(evaluate);
        if (sy > yMax || sy < yMin || sx < xMin || sx > xMax || !evaluate(sx, sy))
            return;
        var (x0, x1) = (sx, sx);
        while (x0 - 1 >= xMin && evaluate(x0 - 1, sy))
            x0--;
        while (x1 + 1 <= xMax && evaluate(x1 + 1, sy))
            x1++;
        var fwd = new LinkedList<Span>();
        var upLines = new LinkedList<LinkedList<Span>>();
        var downLines = new LinkedList<LinkedList<Span>>();
        if (sy + 1 <= yMax)
            fwd.AddLast(new Span(x0, x1, sy + 1));
        if (sy - 1 >= yMin)
            downLines.AddFirst(new LinkedList<Span>([new Span(x0, x1, sy - 1)]));
        var pass = new Pass(evaluate, fwd, xMin, xMax);
        for (var d = 1; ; d = -d)
        {
            var (read, back) = d > 0 ? (upLines, downLines) : (downLines, upLines);
            pass.Run(d, read, back, d > 0 ? yMax + 1 : yMin - 1);
            if (back.Count == 0)
                return;
        }
    }

    /// <summary>The pixels x0 … x1, both inclusive, of row y.</summary>
    public readonly struct Span(int x0, int x1, int y)
    {
        public readonly int X0 = x0;
        public readonly int X1 = x1;
        public readonly int Y = y;

        /// <summary>Whether s0 comes no later than s1: rows ascending (descending when inv), then x0 ascending.</summary>
        public static bool LEq(Span s0, Span s1, bool inv) => s0.Y < s1.Y ? !inv : s0.Y > s1.Y ? inv : s0.X0 <= s1.X0;

        public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"[{X0},{X1},{Y}]");
    }

    /// <summary>Merges the running pass's queue with the row lists that the previous pass left, in sweep order.</summary>
    public struct FwdBwdSorter
    {
        private readonly LinkedList<Span> fwd;
        private readonly LinkedList<LinkedList<Span>> lines;
        private readonly int maxStop;
        private readonly bool inv;
        private LinkedList<Span>? bwd;

        public FwdBwdSorter(LinkedList<Span> fwd, LinkedList<LinkedList<Span>> lines, int maxStop, bool inv)
        {
            this.fwd = fwd;
            this.lines = lines;
            this.maxStop = maxStop;
            this.inv = inv;
            bwd = lines.First?.Value;
        }

        /// <summary>The next span, and the column limit: the next span's x0 on the same row, else the max stop.</summary>
        public bool Move(out Span span, out int stop)
        {
            var a = fwd.First;
            var b = bwd?.First;
            if (a is null && b is null)
            {
                (span, stop) = (default, 0);
                return false;
            }
            var fromFwd = b is null || (a is not null && Span.LEq(a.Value, b.Value, inv));
            var node = fromFwd ? a! : b!;
            var other = fromFwd ? b : a;
            var follower = node.Next;
            var next = follower is not null && (other is null || Span.LEq(follower.Value, other.Value, inv)) ? follower : other;
            span = node.Value;
            stop = next is not null && next.Value.Y == span.Y ? next.Value.X0 : maxStop;
            node.List!.Remove(node);
            if (!fromFwd && bwd!.Count == 0)
            {
                lines.RemoveFirst();
                bwd = lines.First?.Value;
            }
            return true;
        }
    }

    /// <summary>One sweep in one direction over the spans of the queue and of the lines it reads.</summary>
    /// <remarks>
    /// A run is tracked with a flag, not with −1 as "no run", so runs at negative columns are kept.
    /// </remarks>
    private sealed class Pass(Func<int, int, bool> evaluate, LinkedList<Span> fwd, int xMin, int xMax)
    {
        private LinkedList<LinkedList<Span>> back = new();
        private LinkedList<Span>? rowList;
        private int d;
        private int endRow;
        private int runStart;
        private int runEnd;
        private bool hasRun;

        public void Run(int direction, LinkedList<LinkedList<Span>> read, LinkedList<LinkedList<Span>> backLines, int end)
        {
            (d, back, endRow) = (direction, backLines, end);
            var sorter = new FwdBwdSorter(fwd, read, xMax + 1, d < 0);
            LinkedList<Span>? current = null;
            int? previousRow = null;
            while (sorter.Move(out var span, out var stop))
            {
                rowList = span.Y == previousRow ? current : null;
                previousRow = span.Y;
                ScanSpan(span, stop);
                current = rowList;
            }
        }

        private void ScanSpan(Span span, int stop)
        {
            var (x, y) = (span.X0, span.Y);
            hasRun = false;
            if (evaluate(x, y))
                StartRun(x, y);
            else if (x >= span.X1)
                return;
            while (true)
            {
                if (x + 1 > stop)
                {
                    EndRun(span, y);
                    return;
                }
                x++;
                while (x < stop && evaluate(x, y))
                {
                    if (!hasRun)
                        (runStart, hasRun) = (x, true);
                    runEnd = x;
                    x++;
                }
                EndRun(span, y);
                if (x >= span.X1)
                    return;
            }
        }

        /// <summary>A run that begins at the span's first pixel: joined to the run just left of it, or grown leftward.</summary>
        private void StartRun(int x, int y)
        {
            var last = fwd.Last;
            if (last is not null && last.Value.X1 == x - 1 && last.Value.Y == y + d)
            {
                runStart = last.Value.X0;
                fwd.RemoveLast();
            }
            else
            {
                runStart = x;
                while (runStart - 1 >= xMin && evaluate(runStart - 1, y))
                    runStart--;
                if (runStart < x - 1)
                    BackList().AddLast(new Span(runStart, x - 2, y - d));
            }
            (runEnd, hasRun) = (x, true);
        }

        private void EndRun(Span span, int y)
        {
            if (!hasRun)
                return;
            if (y + d != endRow)
                fwd.AddLast(new Span(runStart, runEnd, y + d));
            if (runEnd > span.X1 + 1)
                BackList().AddLast(new Span(span.X1 + 2, runEnd, y - d));
            hasRun = false;
        }

        /// <summary>The back list of the current row, made and put first in the back lines when there is none.</summary>
        private LinkedList<Span> BackList()
        {
            if (rowList is null)
            {
                rowList = new LinkedList<Span>();
                back.AddFirst(rowList);
            }
            return rowList;
        }
    }
}
