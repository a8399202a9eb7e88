using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Lettermill.Engine.Maths;

namespace Lettermill.Raster.Resampling;

/// <summary>Finds the channels of target pixels whose every source value is 255, so that a truncated sum can be set back to 255.</summary>
/// <remarks>
/// Float rounding can leave the sum of a footprint of 255s just below 255, and truncation then gives 254. Only
/// a channel that comes out 254 can be such a case, so only those are looked into. Each source row is kept as a
/// stream of bits, four a pixel (one a channel, in channel order), set where the channel is 255; a target row
/// ANDs the streams of its source rows, and a pixel's channel is full when its footprint's bits are all set.
/// </remarks>
internal sealed class FullFootprints
{
    private const int Channels = 4;
    private const byte Full = byte.MaxValue;
    private const byte ShortOfFull = Full - 1;
    private const int BitsPerByte = 8;

    /// <summary>Pixels whose bits one 64-bit read covers from any pixel on: 64 bits less the odd nibble, in nibbles.</summary>
    private const int PixelsPerRead = 15;

    private readonly int rowBytes;
    private readonly byte[] ring;
    private readonly byte[] combined;

    public FullFootprints(int sourceWidth, int ringSize)
    {
        // Half a byte a pixel, whole 32-byte vectors, and a read of eight bytes past the last pixel.
        rowBytes = ((sourceWidth * Channels / BitsPerByte) + Vector256<byte>.Count) / Vector256<byte>.Count * Vector256<byte>.Count + sizeof(ulong);
        ring = new byte[ringSize * rowBytes];
        combined = new byte[rowBytes];
    }

    /// <summary>The bits of one source row, into ring slot <paramref name="slot"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Mark(ReadOnlySpan<Color32> row, int slot)
    {
        var bits = ring.AsSpan(slot * rowBytes, rowBytes);
        bits.Clear();
        var bytes = MemoryMarshal.AsBytes(row);
        var words = MemoryMarshal.Cast<byte, uint>(bits);
        var i = 0;
        for (; i + Vector256<byte>.Count <= bytes.Length; i += Vector256<byte>.Count)
            words[i / Vector256<byte>.Count] = Vector256.Equals(Vector256.Create(bytes.Slice(i, Vector256<byte>.Count)), Vector256.Create(Full)).ExtractMostSignificantBits();
        for (; i < bytes.Length; i++)
        {
            if (bytes[i] == Full)
                bits[i / BitsPerByte] |= (byte)(1 << (i % BitsPerByte));
        }
    }

    /// <summary>Sets to 255 every channel of the target row that came out 254 from a footprint of nothing but 255s.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Saturate(int ringSize, KernelInfo ey, KernelInfo[] columns, Span<Color32> output)
    {
        var bytes = MemoryMarshal.AsBytes(output);
        var combinedRows = false;
        for (var i = 0; i < bytes.Length; i += Vector256<byte>.Count)
        {
            var count = Math.Min(Vector256<byte>.Count, bytes.Length - i);
            var near = count == Vector256<byte>.Count
                ? Vector256.Equals(Vector256.Create(bytes.Slice(i, count)), Vector256.Create(ShortOfFull)).ExtractMostSignificantBits()
                : Near(bytes.Slice(i, count));
            while (near != 0)
            {
                var at = i + BitOperations.TrailingZeroCount(near);
                near &= near - 1;
                if (!combinedRows)
                {
                    Combine(ringSize, ey);
                    combinedRows = true;
                }
                if (AllSet(columns[at / Channels], at % Channels))
                    bytes[at] = Full;
            }
        }
    }

    private static uint Near(ReadOnlySpan<byte> bytes)
    {
        var near = 0u;
        for (var k = 0; k < bytes.Length; k++)
            near |= bytes[k] == ShortOfFull ? 1u << k : 0;
        return near;
    }

    /// <summary>The AND of the bits of every source row of the target row.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Combine(int ringSize, KernelInfo ey)
    {
        var all = combined.AsSpan();
        all.Fill(Full);
        for (var sy = ey.Min; sy <= ey.Max; sy++)
        {
            var row = ring.AsSpan(sy % ringSize * rowBytes, rowBytes);
            var i = 0;
            for (; i + Vector256<byte>.Count <= all.Length; i += Vector256<byte>.Count)
                (Vector256.Create<byte>(all.Slice(i)) & Vector256.Create<byte>(row.Slice(i))).CopyTo(all.Slice(i));
            for (; i < all.Length; i++)
                all[i] &= row[i];
        }
    }

    /// <summary>Whether channel <paramref name="channel"/> is set for every source column of the footprint, fifteen pixels a read.</summary>
    private bool AllSet(KernelInfo e, int channel)
    {
        if (e.Max < e.Min)
            return false;
        for (var p = e.Min; p <= e.Max; p += PixelsPerRead)
        {
            var n = Math.Min(PixelsPerRead, e.Max - p + 1);
            var bits = BinaryPrimitives.ReadUInt64LittleEndian(combined.AsSpan(p * Channels / BitsPerByte)) >> (p % 2 * Channels);
            var ones = 0x1111_1111_1111_1111UL >> ((16 - n) * Channels);
            if (((bits >> channel) & ones) != ones)
                return false;
        }
        return true;
    }
}
