/*
 * Gives pixmaps of colours, numbers and vectors a resize that needs only the new size, in two
 * forms: Resampled returns a pixmap and leaves its input to be read, while Resample changes the
 * pixmap it is called on. The colour forms settle the size themselves through _AspectSizeSame,
 * which takes width and height by ref, and go on to ColourResampler only when it returns false.
 * The number and vector forms decide nothing here: they pass both sizes and keep_aspect on
 * unchanged, with an accumulator, to the pixmap's own method of the same name.
 */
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
    public static Pixmap<Color32> Resampled(this Pixmap<Color32> pixmap, int w_new, int h_new, bool keep_aspect = false) =>
        pixmap._AspectSizeSame(ref w_new, ref h_new, keep_aspect) ? pixmap.Copy() : ColourResampler.Resampled<Color32, Color32Lanes>(pixmap, w_new, h_new);

    /// <summary>
    /// The size test runs before either branch, so ColourResampler receives the width and height as
    /// the test left them, not as the caller gave them. When the test returns true the result is
    /// still pixmap.Copy(), not the pixmap itself.
    /// </summary>
    public static Pixmap<Color> Resampled(this Pixmap<Color> pixmap, int w_new, int h_new, bool keep_aspect = false) =>
        pixmap._AspectSizeSame(ref w_new, ref h_new, keep_aspect) ? pixmap.Copy() : ColourResampler.Resampled<Color, ColorLanes>(pixmap, w_new, h_new);

    /// <summary>
    /// Nothing is returned, so the result reaches the caller only through Adopt on the pixmap
    /// passed in. The full resampled picture is built first, which means the old and new pixels
    /// exist together for a while.
    /// </summary>
    public static void Resample(this Pixmap<Color32> pixmap, int w_new, int h_new, bool keep_aspect = false)
    {
        // The refs carry the settled sizes into the call below, which leaves keep_aspect at false
        // so that the aspect is not applied a second time. When the test returns true the pixmap
        // is left alone, without the copy that Resampled would make.
        if (!pixmap._AspectSizeSame(ref w_new, ref h_new, keep_aspect))
            pixmap.Adopt(pixmap.Resampled(w_new, h_new));
    }

    /// <summary>
    /// Works as the Color32 form does, but the inner call binds by element type to the Color
    /// overload and so runs with ColorLanes.
    /// </summary>
    public static void Resample(this Pixmap<Color> pixmap, int w_new, int h_new, bool keep_aspect = false)
    {
        // This test must come before the inner call: there the same test runs again, but on sizes
        // already settled here.
        if (!pixmap._AspectSizeSame(ref w_new, ref h_new, keep_aspect))
            pixmap.Adopt(pixmap.Resampled(w_new, h_new));
    }

    /// <summary>
    /// Giving the accumulator as first argument selects the pixmap's own Resampled; without it the
    /// call would bind back to this extension and recurse without end.
    /// </summary>
    public static Pixmap<byte> Resampled(this Pixmap<byte> pixmap, int w_new, int h_new, bool keep_aspect = false) =>
        pixmap.Resampled(new ByteAccumulator(), w_new, h_new, keep_aspect);

    /// <summary>
    /// Unlike the colour forms, this does not go through Resampled and Adopt here; the pixmap's own
    /// Resample does the whole replacement.
    /// </summary>
    public static void Resample(this Pixmap<byte> pixmap, int w_new, int h_new, bool keep_aspect = false) =>
        pixmap.Resample(new ByteAccumulator(), w_new, h_new, keep_aspect);

    /// <summary>
    /// Pixmap&lt;sbyte&gt; does not convert to Pixmap&lt;byte&gt;, so signed bytes need their own
    /// overload and accumulator class.
    /// </summary>
    public static Pixmap<sbyte> Resampled(this Pixmap<sbyte> pixmap, int w_new, int h_new, bool keep_aspect = false) =>
        pixmap.Resampled(new SByteAccumulator(), w_new, h_new, keep_aspect);

    public static void Resample(this Pixmap<sbyte> pixmap, int w_new, int h_new, bool keep_aspect = false) =>
        pixmap.Resample(new SByteAccumulator(), w_new, h_new, keep_aspect);

    public static Pixmap<ushort> Resampled(this Pixmap<ushort> pixmap, int w_new, int h_new, bool keep_aspect = false) =>
        pixmap.Resampled(new UShortAccumulator(), w_new, h_new, keep_aspect);

    public static void Resample(this Pixmap<ushort> pixmap, int w_new, int h_new, bool keep_aspect = false) =>
        pixmap.Resample(new UShortAccumulator(), w_new, h_new, keep_aspect);

    public static Pixmap<short> Resampled(this Pixmap<short> pixmap, int w_new, int h_new, bool keep_aspect = false) =>
        pixmap.Resampled(new ShortAccumulator(), w_new, h_new, keep_aspect);

    public static void Resample(this Pixmap<short> pixmap, int w_new, int h_new, bool keep_aspect = false) =>
        pixmap.Resample(new ShortAccumulator(), w_new, h_new, keep_aspect);

    public static Pixmap<uint> Resampled(this Pixmap<uint> pixmap, int w_new, int h_new, bool keep_aspect = false) =>
        pixmap.Resampled(new UIntAccumulator(), w_new, h_new, keep_aspect);

    public static void Resample(this Pixmap<uint> pixmap, int w_new, int h_new, bool keep_aspect = false) =>
        pixmap.Resample(new UIntAccumulator(), w_new, h_new, keep_aspect);

    public static Pixmap<int> Resampled(this Pixmap<int> pixmap, int w_new, int h_new, bool keep_aspect = false) =>
        pixmap.Resampled(new IntAccumulator(), w_new, h_new, keep_aspect);

    /// <summary>
    /// Uses the same accumulator class as the Resampled overload above it; a change to one of the
    /// pair must be made to the other, or the two forms could give different values.
    /// </summary>
    public static void Resample(this Pixmap<int> pixmap, int w_new, int h_new, bool keep_aspect = false) =>
        pixmap.Resample(new IntAccumulator(), w_new, h_new, keep_aspect);

    public static Pixmap<ulong> Resampled(this Pixmap<ulong> pixmap, int w_new, int h_new, bool keep_aspect = false) =>
        pixmap.Resampled(new ULongAccumulator(), w_new, h_new, keep_aspect);

    public static void Resample(this Pixmap<ulong> pixmap, int w_new, int h_new, bool keep_aspect = false) =>
        pixmap.Resample(new ULongAccumulator(), w_new, h_new, keep_aspect);

    public static Pixmap<long> Resampled(this Pixmap<long> pixmap, int w_new, int h_new, bool keep_aspect = false) =>
        pixmap.Resampled(new LongAccumulator(), w_new, h_new, keep_aspect);

    public static void Resample(this Pixmap<long> pixmap, int w_new, int h_new, bool keep_aspect = false) =>
        pixmap.Resample(new LongAccumulator(), w_new, h_new, keep_aspect);

    public static Pixmap<float> Resampled(this Pixmap<float> pixmap, int w_new, int h_new, bool keep_aspect = false) =>
        pixmap.Resampled(new FloatAccumulator(), w_new, h_new, keep_aspect);

    public static void Resample(this Pixmap<float> pixmap, int w_new, int h_new, bool keep_aspect = false) =>
        pixmap.Resample(new FloatAccumulator(), w_new, h_new, keep_aspect);

    public static Pixmap<double> Resampled(this Pixmap<double> pixmap, int w_new, int h_new, bool keep_aspect = false) =>
        pixmap.Resampled(new DoubleAccumulator(), w_new, h_new, keep_aspect);

    public static void Resample(this Pixmap<double> pixmap, int w_new, int h_new, bool keep_aspect = false) =>
        pixmap.Resample(new DoubleAccumulator(), w_new, h_new, keep_aspect);

    /// <summary>
    /// Four float channels held as Vector4 take the accumulator route, not the ColourResampler
    /// route that Color takes, so the choice of element type also chooses the algorithm.
    /// </summary>
    public static Pixmap<Vector4> Resampled(this Pixmap<Vector4> pixmap, int w_new, int h_new, bool keep_aspect = false) =>
        pixmap.Resampled(new Vector4Accumulator(), w_new, h_new, keep_aspect);

    public static void Resample(this Pixmap<Vector4> pixmap, int w_new, int h_new, bool keep_aspect = false) =>
        pixmap.Resample(new Vector4Accumulator(), w_new, h_new, keep_aspect);

    public static Pixmap<Vector3> Resampled(this Pixmap<Vector3> pixmap, int w_new, int h_new, bool keep_aspect = false) =>
        pixmap.Resampled(new Vector3Accumulator(), w_new, h_new, keep_aspect);

    public static void Resample(this Pixmap<Vector3> pixmap, int w_new, int h_new, bool keep_aspect = false) =>
        pixmap.Resample(new Vector3Accumulator(), w_new, h_new, keep_aspect);

    public static Pixmap<Vector2> Resampled(this Pixmap<Vector2> pixmap, int w_new, int h_new, bool keep_aspect = false) =>
        pixmap.Resampled(new Vector2Accumulator(), w_new, h_new, keep_aspect);

    public static void Resample(this Pixmap<Vector2> pixmap, int w_new, int h_new, bool keep_aspect = false) =>
        pixmap.Resample(new Vector2Accumulator(), w_new, h_new, keep_aspect);
}
