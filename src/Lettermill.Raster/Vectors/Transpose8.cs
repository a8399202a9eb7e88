using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using System.Runtime.Intrinsics.X86;

namespace Lettermill.Raster.Vectors;

/// <summary>Turns 8 × 8 blocks of 32-bit elements over, so that 8 rows can be walked along together, one row a lane.</summary>
/// <remarks>Only moves bits: the elements may be floats, colours or anything else four bytes wide.</remarks>
internal static class Transpose8
{
    public const int Size = 8;

    public static bool IsSupported => Avx.IsSupported;

    /// <summary>Reads 8 rows of 8 elements, <paramref name="fromStride"/> apart, and writes them as 8 columns, <paramref name="toStride"/> apart.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Block<T>(ref T from, nuint fromStride, ref T to, nuint toStride)
        where T : unmanaged
    {
        ref var f = ref Unsafe.As<T, float>(ref from);
        Turn(
            Vector256.LoadUnsafe(ref f),
            Vector256.LoadUnsafe(ref f, fromStride),
            Vector256.LoadUnsafe(ref f, 2 * fromStride),
            Vector256.LoadUnsafe(ref f, 3 * fromStride),
            Vector256.LoadUnsafe(ref f, 4 * fromStride),
            Vector256.LoadUnsafe(ref f, 5 * fromStride),
            Vector256.LoadUnsafe(ref f, 6 * fromStride),
            Vector256.LoadUnsafe(ref f, 7 * fromStride),
            ref Unsafe.As<T, float>(ref to),
            toStride);
    }

    /// <summary>Reads 8 elements at each of 8 offsets (plus <paramref name="shift"/>) into <paramref name="from"/>, and writes element k of the j-th run to column j of row k.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Runs(ref float from, ref int offsets, int shift, ref float to) =>
        Turn(
            Vector256.LoadUnsafe(ref from, (nuint)(offsets + shift)),
            Vector256.LoadUnsafe(ref from, (nuint)(Unsafe.Add(ref offsets, 1) + shift)),
            Vector256.LoadUnsafe(ref from, (nuint)(Unsafe.Add(ref offsets, 2) + shift)),
            Vector256.LoadUnsafe(ref from, (nuint)(Unsafe.Add(ref offsets, 3) + shift)),
            Vector256.LoadUnsafe(ref from, (nuint)(Unsafe.Add(ref offsets, 4) + shift)),
            Vector256.LoadUnsafe(ref from, (nuint)(Unsafe.Add(ref offsets, 5) + shift)),
            Vector256.LoadUnsafe(ref from, (nuint)(Unsafe.Add(ref offsets, 6) + shift)),
            Vector256.LoadUnsafe(ref from, (nuint)(Unsafe.Add(ref offsets, 7) + shift)),
            ref to,
            Size);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Turn(
        Vector256<float> r0, Vector256<float> r1, Vector256<float> r2, Vector256<float> r3,
        Vector256<float> r4, Vector256<float> r5, Vector256<float> r6, Vector256<float> r7, ref float t, nuint toStride)
    {
        var t0 = Avx.UnpackLow(r0, r1);
        var t1 = Avx.UnpackHigh(r0, r1);
        var t2 = Avx.UnpackLow(r2, r3);
        var t3 = Avx.UnpackHigh(r2, r3);
        var t4 = Avx.UnpackLow(r4, r5);
        var t5 = Avx.UnpackHigh(r4, r5);
        var t6 = Avx.UnpackLow(r6, r7);
        var t7 = Avx.UnpackHigh(r6, r7);
        var s0 = Avx.Shuffle(t0, t2, 0x44);
        var s1 = Avx.Shuffle(t0, t2, 0xEE);
        var s2 = Avx.Shuffle(t1, t3, 0x44);
        var s3 = Avx.Shuffle(t1, t3, 0xEE);
        var s4 = Avx.Shuffle(t4, t6, 0x44);
        var s5 = Avx.Shuffle(t4, t6, 0xEE);
        var s6 = Avx.Shuffle(t5, t7, 0x44);
        var s7 = Avx.Shuffle(t5, t7, 0xEE);
        Avx.Permute2x128(s0, s4, 0x20).StoreUnsafe(ref t);
        Avx.Permute2x128(s1, s5, 0x20).StoreUnsafe(ref t, toStride);
        Avx.Permute2x128(s2, s6, 0x20).StoreUnsafe(ref t, 2 * toStride);
        Avx.Permute2x128(s3, s7, 0x20).StoreUnsafe(ref t, 3 * toStride);
        Avx.Permute2x128(s0, s4, 0x31).StoreUnsafe(ref t, 4 * toStride);
        Avx.Permute2x128(s1, s5, 0x31).StoreUnsafe(ref t, 5 * toStride);
        Avx.Permute2x128(s2, s6, 0x31).StoreUnsafe(ref t, 6 * toStride);
        Avx.Permute2x128(s3, s7, 0x31).StoreUnsafe(ref t, 7 * toStride);
    }
}
