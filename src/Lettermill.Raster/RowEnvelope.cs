using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Lettermill.Raster;

/// <summary>Meijster's row pass of the integer distance transform: the lower envelope of the parabolas (x − i)² + G(i) of a row.</summary>
/// <remarks>
/// s holds the apexes of the envelope's parabolas, t where each takes over, and gs each apex's own G, kept when
/// it joins the envelope, so the row can be written over from its end without a copy of it. The sums are
/// exact integers, so the result is the least (x − i)² + G(i) of the row, whatever the G.
/// </remarks>
internal sealed class RowEnvelope(int width)
{
    private readonly int[] s = new int[width];
    private readonly int[] t = new int[width];
    private readonly int[] gs = new int[width];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Apply(Span<int> g)
    {
        var w = g.Length;
        ref var apexes = ref MemoryMarshal.GetArrayDataReference(s);
        ref var starts = ref MemoryMarshal.GetArrayDataReference(t);
        ref var values = ref MemoryMarshal.GetArrayDataReference(gs);
        ref var row = ref MemoryMarshal.GetReference(g);
        var q = 0;
        (apexes, starts, values) = (0, 0, row);
        for (var u = 1; u < w; u++)
        {
            var gu = Unsafe.Add(ref row, u);
            while (true)
            {
                var tq = Unsafe.Add(ref starts, q);
                var (d1, d2) = (tq - Unsafe.Add(ref apexes, q), tq - u);
                if (d1 * d1 + Unsafe.Add(ref values, q) <= d2 * d2 + gu)
                    break;
                if (q == 0)
                {
                    // Parabola u lies below the whole envelope from its start: it alone remains.
                    (apexes, values) = (u, gu);
                    goto next;
                }
                q--;
            }
            var apex = Unsafe.Add(ref apexes, q);
            var start = (u * u - apex * apex + gu - Unsafe.Add(ref values, q)) / (2 * (u - apex)) + 1;
            if (start < w)
            {
                q++;
                (Unsafe.Add(ref apexes, q), Unsafe.Add(ref starts, q), Unsafe.Add(ref values, q)) = (u, start, gu);
            }
        next:;
        }
        var (current, from, value) = (Unsafe.Add(ref apexes, q), Unsafe.Add(ref starts, q), Unsafe.Add(ref values, q));
        for (var u = w - 1; u >= 0; u--)
        {
            var d = u - current;
            Unsafe.Add(ref row, u) = value + d * d;
            if (u == from && q > 0)
            {
                q--;
                (current, from, value) = (Unsafe.Add(ref apexes, q), Unsafe.Add(ref starts, q), Unsafe.Add(ref values, q));
            }
        }
    }
}
