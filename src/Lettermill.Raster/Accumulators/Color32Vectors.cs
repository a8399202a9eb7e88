using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Lettermill.Engine.Maths;
using Lanes = System.Numerics.Vector4;

namespace Lettermill.Raster.Accumulators;

/// <summary>Byte colours to four float lanes and back in a few vector instructions, with the scalar results.</summary>
internal static class Color32Vectors
{
    private static readonly Vector128<float> Half = Vector128.Create(0.5f);
    private static readonly Vector128<float> ChannelMax = Vector128.Create(255f);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Lanes ToLanes(Color32 c)
    {
        var bytes = Vector128.CreateScalarUnsafe(Unsafe.As<Color32, uint>(ref c)).AsByte();
        var words = Vector128.WidenLower(Vector128.WidenLower(bytes));
        return Vector128.ConvertToSingle(words.AsInt32()).AsVector4();
    }

    /// <summary>A row of colours to lanes, four pixels per step.</summary>
    public static void ToLanes(ReadOnlySpan<Color32> values, Span<Lanes> lanes)
    {
        var bytes = MemoryMarshal.AsBytes(values);
        var i = 0;
        for (; i + 4 <= values.Length; i += 4)
        {
            var sixteen = Vector128.Create(bytes.Slice(i * 4, 16));
            var (low, high) = Vector128.Widen(sixteen);
            var (p0, p1) = Vector128.Widen(low);
            var (p2, p3) = Vector128.Widen(high);
            lanes[i] = Vector128.ConvertToSingle(p0.AsInt32()).AsVector4();
            lanes[i + 1] = Vector128.ConvertToSingle(p1.AsInt32()).AsVector4();
            lanes[i + 2] = Vector128.ConvertToSingle(p2.AsInt32()).AsVector4();
            lanes[i + 3] = Vector128.ConvertToSingle(p3.AsInt32()).AsVector4();
        }
        for (; i < values.Length; i++)
            lanes[i] = ToLanes(values[i]);
    }

    /// <summary>Each lane + 0.5, clamped to 0 … 255 and truncated: the nearest byte, halves up.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Color32 Rounded(Lanes sum)
    {
        var v = Vector128.Min(Vector128.Max(sum.AsVector128() + Half, Vector128<float>.Zero), ChannelMax);
        return Pack(Vector128.ConvertToInt32(v));
    }

    /// <summary>Each lane truncated toward zero; the caller keeps the lanes within 0 … 255.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Color32 Truncated(Lanes sum) => Pack(Vector128.ConvertToInt32(sum.AsVector128()));

    private static Color32 Pack(Vector128<int> channels)
    {
        var words = Vector128.Narrow(channels, channels);
        var bytes = Vector128.Narrow(words, words);
        var packed = bytes.AsUInt32().ToScalar();
        return Unsafe.As<uint, Color32>(ref packed);
    }
}
