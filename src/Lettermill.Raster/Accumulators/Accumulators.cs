using Lettermill.Engine.Maths;
using Lanes = System.Numerics.Vector4;

namespace Lettermill.Raster.Accumulators;

/// <summary>Sums 8-bit unsigned pixels in float; reads out rounded and clamped to 0 … 255.</summary>
public sealed class ByteAccumulator : SumAccumulator<byte, float, IntegerSum<byte, float>>;

/// <summary>Sums 8-bit signed pixels in float; reads out rounded and clamped.</summary>
public sealed class SByteAccumulator : SumAccumulator<sbyte, float, IntegerSum<sbyte, float>>;

/// <summary>Sums 16-bit unsigned pixels in float; reads out rounded and clamped.</summary>
public sealed class UShortAccumulator : SumAccumulator<ushort, float, IntegerSum<ushort, float>>;

/// <summary>Sums 16-bit signed pixels in float; reads out rounded and clamped.</summary>
public sealed class ShortAccumulator : SumAccumulator<short, float, IntegerSum<short, float>>;

/// <summary>Sums 32-bit unsigned pixels in double; reads out rounded.</summary>
public sealed class UIntAccumulator : SumAccumulator<uint, double, IntegerSum<uint, double>>;

/// <summary>Sums 32-bit signed pixels in double; reads out rounded.</summary>
public sealed class IntAccumulator : SumAccumulator<int, double, IntegerSum<int, double>>;

/// <summary>Sums 64-bit unsigned pixels in double; reads out rounded.</summary>
public sealed class ULongAccumulator : SumAccumulator<ulong, double, IntegerSum<ulong, double>>;

/// <summary>Sums 64-bit signed pixels in double; reads out rounded.</summary>
public sealed class LongAccumulator : SumAccumulator<long, double, IntegerSum<long, double>>;

/// <summary>Sums 32-bit float pixels.</summary>
public sealed class FloatAccumulator : SumAccumulator<float, float, FloatSum<float>>;

/// <summary>Sums 64-bit float pixels.</summary>
public sealed class DoubleAccumulator : SumAccumulator<double, double, FloatSum<double>>;

/// <summary>Sums the weight of true pixels; reads out true from one half up.</summary>
public sealed class BoolAccumulator : SumAccumulator<bool, float, BoolSum>;

/// <summary>Sums byte colours per channel in channel units; reads out rounded and clamped.</summary>
public sealed class Color32Accumulator : SumAccumulator<Color32, Lanes, Color32Sum>;

/// <summary>Sums float colours per channel, unclamped.</summary>
public sealed class ColorAccumulator : SumAccumulator<Color, Lanes, ColorSum>;

/// <summary>Sums 2D vectors per component.</summary>
public sealed class Vector2Accumulator : SumAccumulator<Vector2, Lanes, Vector2Sum>;

/// <summary>Sums 3D vectors per component.</summary>
public sealed class Vector3Accumulator : SumAccumulator<Vector3, Lanes, Vector3Sum>;

/// <summary>Sums 4D vectors per component.</summary>
public sealed class Vector4Accumulator : SumAccumulator<Vector4, Lanes, Vector4Sum>;
