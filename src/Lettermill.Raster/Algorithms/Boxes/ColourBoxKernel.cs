using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;
using Lettermill.Engine.Maths;
using Lettermill.Raster.Vectors;

namespace Lettermill.Raster.Algorithms.Boxes;

/// <summary>Box averages of byte colours with the colour accumulator's arithmetic, in whole numbers.</summary>
/// <remarks>
/// The accumulator sums channels in float, but every sum is a whole number far below 2²⁴, so it is exact and the
/// same sum in 16-bit lanes is the same number. Only the read-out, sum × 1/(2r + 1) + 0.5 truncated, is float:
/// it is tabled per sum, and the vector lanes divide by 2r + 1 with a multiply and a shift that is checked
/// against the table for every sum the box can reach, before it is used.
/// </remarks>
internal readonly struct ColourBoxKernel : IBoxKernel<Color32>
{
    /// <summary>The widest radius whose sums, plus r, fit 16 bits.</summary>
    public const int WidestRadius = 127;

    private const int Channels = 4;
    private const int Top = byte.MaxValue;
    private const int ProductBits = 16;

    private readonly byte[] readOut;
    private readonly ushort magic;
    private readonly byte shift;
    private readonly bool vectors;
    private readonly ushort[] totals;
    private readonly TurnedColumns<Color32> turned;

    /// <param name="vectors">Use the vector lanes where the machine has them; false gives the plain path, for comparison.</param>
    public ColourBoxKernel(int radius, int width, bool vectors)
    {
        Radius = radius;
        var scale = 1f / (2 * radius + 1);
        readOut = new byte[Top * (2 * radius + 1) + 1];
        for (var s = 0; s < readOut.Length; s++)
            readOut[s] = (byte)(int)MathF.Min(MathF.Max(s * scale + 0.5f, 0), Top);
        this.vectors = vectors && Avx2.IsSupported && Transpose8.IsSupported && Divider(readOut, radius, out magic, out shift);
        totals = new ushort[width * Channels];
        turned = new TurnedColumns<Color32>(radius);
    }

    public int Radius { get; }

    public bool Turns => vectors;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void BeginColumns(ReadOnlySpan<Color32> first)
    {
        var bytes = MemoryMarshal.AsBytes(first);
        for (var i = 0; i < bytes.Length; i++)
            totals[i] = (ushort)(bytes[i] * (Radius + 1));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void AddColumns(ReadOnlySpan<Color32> row)
    {
        var bytes = MemoryMarshal.AsBytes(row);
        for (var i = 0; i < bytes.Length; i++)
            totals[i] += bytes[i];
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void StepColumns(ReadOnlySpan<Color32> entering, ReadOnlySpan<Color32> leaving, Span<Color32> output)
    {
        if (Radius == 0)
        {
            entering.CopyTo(output);
            return;
        }
        var enter = MemoryMarshal.AsBytes(entering);
        var leave = MemoryMarshal.AsBytes(leaving);
        var outBytes = MemoryMarshal.AsBytes(output);
        var i = 0;
        if (vectors)
        {
            ref var e = ref MemoryMarshal.GetReference(enter);
            ref var l = ref MemoryMarshal.GetReference(leave);
            ref var t = ref totals[0];
            ref var o = ref MemoryMarshal.GetReference(outBytes);
            var (m, r) = (Vector256.Create(magic), Vector256.Create((ushort)Radius));
            for (; i + Vector256<byte>.Count <= enter.Length; i += Vector256<byte>.Count)
            {
                var (e0, e1) = Widen(ref Unsafe.Add(ref e, i));
                var (l0, l1) = Widen(ref Unsafe.Add(ref l, i));
                var t0 = Vector256.LoadUnsafe(ref t, (nuint)i) + e0 - l0;
                var t1 = Vector256.LoadUnsafe(ref t, (nuint)i + 16) + e1 - l1;
                t0.StoreUnsafe(ref t, (nuint)i);
                t1.StoreUnsafe(ref t, (nuint)i + 16);
                Pack(Divide(t0, r, m), Divide(t1, r, m)).StoreUnsafe(ref o, (nuint)i);
            }
        }
        for (; i < enter.Length; i++)
        {
            var total = (ushort)(totals[i] + enter[i] - leave[i]);
            totals[i] = total;
            outBytes[i] = readOut[total];
        }
    }

    /// <summary>A multiplier and shift that give the table's read-out of every reachable sum s as ((s + r) × magic) ≫ (16 + shift).</summary>
    /// <remarks>The read-out rounds s / (2r + 1) to nearest, which is ⌊(s + r) / (2r + 1)⌋, as the odd divisor leaves no exact halves.</remarks>
    private static bool Divider(byte[] readOut, int radius, out ushort magic, out byte shift)
    {
        (magic, shift) = (0, 0);
        if (radius > WidestRadius)
            return false;
        var divisor = 2 * radius + 1;
        for (var s = 0; s < ProductBits; s++)
        {
            var m = ((1L << (ProductBits + s)) + divisor - 1) / divisor;
            if (m > ushort.MaxValue)
                break;
            var fits = true;
            for (var sum = 0; sum < readOut.Length && fits; sum++)
                fits = (((sum + radius) * m) >> (ProductBits + s)) == readOut[sum];
            if (fits)
            {
                (magic, shift) = ((ushort)m, (byte)s);
                return true;
            }
        }
        return false;
    }

    /// <summary>One row with plain sums, channel by channel.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Row(ReadOnlySpan<Color32> row, Span<Color32> output)
    {
        if (Radius == 0)
        {
            row.CopyTo(output);
            return;
        }
        var r = Radius;
        var last = row.Length - 1;
        var first = row[0];
        int sr = first.R * (r + 1), sg = first.G * (r + 1), sb = first.B * (r + 1), sa = first.A * (r + 1);
        for (var k = 0; k < r; k++)
        {
            var c = row[Math.Min(k, last)];
            (sr, sg, sb, sa) = (sr + c.R, sg + c.G, sb + c.B, sa + c.A);
        }
        for (var x = 0; x < row.Length; x++)
        {
            var e = row[Math.Min(x + r, last)];
            var l = row[Math.Max(x - r - 1, 0)];
            (sr, sg, sb, sa) = (sr + e.R - l.R, sg + e.G - l.G, sb + e.B - l.B, sa + e.A - l.A);
            output[x] = new Color32(readOut[sr], readOut[sg], readOut[sb], readOut[sa]);
        }
    }

    /// <summary>Eight rows walked along together, one pixel of each row (32 channels) a step, over the strip's turned columns.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Strip(ReadOnlySpan<Color32> strip, Span<Color32> target, int width)
    {
        var r = Radius;
        var last = width - 1;
        var (m, rv) = (Vector256.Create(magic), Vector256.Create((ushort)r));
        turned.Begin();
        turned.Through(strip, width, Math.Min(r, last));
        ref var ring = ref Unsafe.As<Color32, byte>(ref turned.Ring);
        ref var averages = ref Unsafe.As<Color32, byte>(ref turned.Block);
        var mask = turned.Mask;
        var (s0, s1) = Widen(ref Column(ref ring, mask, 0));
        var edge = Vector256.Create((ushort)(r + 1));
        (s0, s1) = (s0 * edge, s1 * edge);
        for (var k = 0; k < r; k++)
        {
            var (a0, a1) = Widen(ref Column(ref ring, mask, Math.Min(k, last)));
            (s0, s1) = (s0 + a0, s1 + a1);
        }
        for (var block = 0; block < width; block += Transpose8.Size)
        {
            var end = Math.Min(block + Transpose8.Size, width);
            turned.Through(strip, width, Math.Min(end - 1 + r, last));
            for (var x = block; x < end; x++)
            {
                var (e0, e1) = Widen(ref Column(ref ring, mask, Math.Min(x + r, last)));
                var (l0, l1) = Widen(ref Column(ref ring, mask, Math.Max(x - r - 1, 0)));
                (s0, s1) = (s0 + e0 - l0, s1 + e1 - l1);
                Pack(Divide(s0, rv, m), Divide(s1, rv, m)).StoreUnsafe(ref averages, (nuint)((x - block) * Vector256<byte>.Count));
            }
            turned.TurnBack(target, block, end, width);
        }
    }

    /// <summary>Turned column x: the 8 pixels of its 8 rows, as 32 bytes.</summary>
    private static ref byte Column(ref byte ring, int mask, int x) => ref Unsafe.Add(ref ring, (x & mask) * Vector256<byte>.Count);

    /// <summary>32 bytes from <paramref name="at"/> on as sixteen-bit lanes, each half widened straight from memory.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static (Vector256<ushort> Low, Vector256<ushort> High) Widen(ref byte at) =>
        (Avx2.ConvertToVector256Int16(Vector128.LoadUnsafe(ref at)).AsUInt16(), Avx2.ConvertToVector256Int16(Vector128.LoadUnsafe(ref at, 16)).AsUInt16());

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private Vector256<ushort> Divide(Vector256<ushort> sums, Vector256<ushort> radius, Vector256<ushort> multiplier) =>
        Vector256.ShiftRightLogical(Avx2.MultiplyHigh(sums + radius, multiplier), shift);

    /// <summary>Two vectors of channel values below 256 back to 32 bytes in their order.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector256<byte> Pack(Vector256<ushort> low, Vector256<ushort> high) =>
        Avx2.Permute4x64(Avx2.PackUnsignedSaturate(low.AsInt16(), high.AsInt16()).AsUInt64(), 0xD8).AsByte();
}
