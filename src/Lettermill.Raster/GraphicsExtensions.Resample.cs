using Lettermill.Engine.Maths;
using Lettermill.Raster.Accumulators;
using Lettermill.Raster.Resampling;

namespace Lettermill.Raster;

/// <summary>Operations over pixmaps that are not members of <see cref="Pixmap{T}"/>.</summary>
/// <remarks>
/// Resampling by element type: each call makes a new accumulator of the matching class, so nothing
/// carries over between calls. Colours take the fast path, which truncates byte channels. These are
/// overloads by element type on purpose: generic code over Pixmap&lt;T&gt; cannot bind to them and so
/// cannot miss the colour path by accident; it passes an accumulator to the pixmap's own Resampled.
/// </remarks>
public static partial class GraphicsExtensions
{
    /// <summary>Colours resampled with per-channel float sums; byte channels are truncated, not rounded.</summary>
    public static Pixmap<Color32> Resampled(this Pixmap<Color32> pixmap, int wNew, int hNew, bool keepAspect = false) =>
        pixmap.AspectSizeSame(ref wNew, ref hNew, keepAspect) ? pixmap.Copy() : ColourResampler.Resampled<Color32, Color32Lanes>(pixmap, wNew, hNew);

    public static Pixmap<Color> Resampled(this Pixmap<Color> pixmap, int wNew, int hNew, bool keepAspect = false) =>
        pixmap.AspectSizeSame(ref wNew, ref hNew, keepAspect) ? pixmap.Copy() : ColourResampler.Resampled<Color, ColorLanes>(pixmap, wNew, hNew);

    public static void Resample(this Pixmap<Color32> pixmap, int wNew, int hNew, bool keepAspect = false)
    {
        if (!pixmap.AspectSizeSame(ref wNew, ref hNew, keepAspect))
            pixmap.Adopt(pixmap.Resampled(wNew, hNew));
    }

    public static void Resample(this Pixmap<Color> pixmap, int wNew, int hNew, bool keepAspect = false)
    {
        if (!pixmap.AspectSizeSame(ref wNew, ref hNew, keepAspect))
            pixmap.Adopt(pixmap.Resampled(wNew, hNew));
    }

    public static Pixmap<byte> Resampled(this Pixmap<byte> pixmap, int wNew, int hNew, bool keepAspect = false) =>
        pixmap.Resampled(new ByteAccumulator(), wNew, hNew, keepAspect);

    public static void Resample(this Pixmap<byte> pixmap, int wNew, int hNew, bool keepAspect = false) =>
        pixmap.Resample(new ByteAccumulator(), wNew, hNew, keepAspect);

    public static Pixmap<sbyte> Resampled(this Pixmap<sbyte> pixmap, int wNew, int hNew, bool keepAspect = false) =>
        pixmap.Resampled(new SByteAccumulator(), wNew, hNew, keepAspect);

    public static void Resample(this Pixmap<sbyte> pixmap, int wNew, int hNew, bool keepAspect = false) =>
        pixmap.Resample(new SByteAccumulator(), wNew, hNew, keepAspect);

    public static Pixmap<ushort> Resampled(this Pixmap<ushort> pixmap, int wNew, int hNew, bool keepAspect = false) =>
        pixmap.Resampled(new UShortAccumulator(), wNew, hNew, keepAspect);

    public static void Resample(this Pixmap<ushort> pixmap, int wNew, int hNew, bool keepAspect = false) =>
        pixmap.Resample(new UShortAccumulator(), wNew, hNew, keepAspect);

    public static Pixmap<short> Resampled(this Pixmap<short> pixmap, int wNew, int hNew, bool keepAspect = false) =>
        pixmap.Resampled(new ShortAccumulator(), wNew, hNew, keepAspect);

    public static void Resample(this Pixmap<short> pixmap, int wNew, int hNew, bool keepAspect = false) =>
        pixmap.Resample(new ShortAccumulator(), wNew, hNew, keepAspect);

    public static Pixmap<uint> Resampled(this Pixmap<uint> pixmap, int wNew, int hNew, bool keepAspect = false) =>
        pixmap.Resampled(new UIntAccumulator(), wNew, hNew, keepAspect);

    public static void Resample(this Pixmap<uint> pixmap, int wNew, int hNew, bool keepAspect = false) =>
        pixmap.Resample(new UIntAccumulator(), wNew, hNew, keepAspect);

    public static Pixmap<int> Resampled(this Pixmap<int> pixmap, int wNew, int hNew, bool keepAspect = false) =>
        pixmap.Resampled(new IntAccumulator(), wNew, hNew, keepAspect);

    public static void Resample(this Pixmap<int> pixmap, int wNew, int hNew, bool keepAspect = false) =>
        pixmap.Resample(new IntAccumulator(), wNew, hNew, keepAspect);

    public static Pixmap<ulong> Resampled(this Pixmap<ulong> pixmap, int wNew, int hNew, bool keepAspect = false) =>
        pixmap.Resampled(new ULongAccumulator(), wNew, hNew, keepAspect);

    public static void Resample(this Pixmap<ulong> pixmap, int wNew, int hNew, bool keepAspect = false) =>
        pixmap.Resample(new ULongAccumulator(), wNew, hNew, keepAspect);

    public static Pixmap<long> Resampled(this Pixmap<long> pixmap, int wNew, int hNew, bool keepAspect = false) =>
        pixmap.Resampled(new LongAccumulator(), wNew, hNew, keepAspect);

    public static void Resample(this Pixmap<long> pixmap, int wNew, int hNew, bool keepAspect = false) =>
        pixmap.Resample(new LongAccumulator(), wNew, hNew, keepAspect);

    public static Pixmap<float> Resampled(this Pixmap<float> pixmap, int wNew, int hNew, bool keepAspect = false) =>
        pixmap.Resampled(new FloatAccumulator(), wNew, hNew, keepAspect);

    public static void Resample(this Pixmap<float> pixmap, int wNew, int hNew, bool keepAspect = false) =>
        pixmap.Resample(new FloatAccumulator(), wNew, hNew, keepAspect);

    public static Pixmap<double> Resampled(this Pixmap<double> pixmap, int wNew, int hNew, bool keepAspect = false) =>
        pixmap.Resampled(new DoubleAccumulator(), wNew, hNew, keepAspect);

    public static void Resample(this Pixmap<double> pixmap, int wNew, int hNew, bool keepAspect = false) =>
        pixmap.Resample(new DoubleAccumulator(), wNew, hNew, keepAspect);

    public static Pixmap<Vector4> Resampled(this Pixmap<Vector4> pixmap, int wNew, int hNew, bool keepAspect = false) =>
        pixmap.Resampled(new Vector4Accumulator(), wNew, hNew, keepAspect);

    public static void Resample(this Pixmap<Vector4> pixmap, int wNew, int hNew, bool keepAspect = false) =>
        pixmap.Resample(new Vector4Accumulator(), wNew, hNew, keepAspect);

    public static Pixmap<Vector3> Resampled(this Pixmap<Vector3> pixmap, int wNew, int hNew, bool keepAspect = false) =>
        pixmap.Resampled(new Vector3Accumulator(), wNew, hNew, keepAspect);

    public static void Resample(this Pixmap<Vector3> pixmap, int wNew, int hNew, bool keepAspect = false) =>
        pixmap.Resample(new Vector3Accumulator(), wNew, hNew, keepAspect);

    public static Pixmap<Vector2> Resampled(this Pixmap<Vector2> pixmap, int wNew, int hNew, bool keepAspect = false) =>
        pixmap.Resampled(new Vector2Accumulator(), wNew, hNew, keepAspect);

    public static void Resample(this Pixmap<Vector2> pixmap, int wNew, int hNew, bool keepAspect = false) =>
        pixmap.Resample(new Vector2Accumulator(), wNew, hNew, keepAspect);
}
