/*
 * Maps an element type to the accumulator that averages it. Create goes through a nested generic
 * class, whose static field keeps the result of the dictionary look-up for its T, so later calls
 * only invoke a delegate.
 */
using Lettermill.Engine.Maths;

namespace Lettermill.Raster.Accumulators;

/// <summary>The accumulator class of each element type that can be averaged.</summary>
internal static class AccumulatorRegistry
{
    /// <summary>
    /// The values are typed as object because accumulators of different element types share no
    /// generic base; the key must match the T of the class made, or the cast in Cache fails.
    /// </summary>
    private static readonly Dictionary<Type, Func<object>> Factories = new()
    {
        [typeof(bool)] = () => new BoolAccumulator(),
        [typeof(byte)] = () => new ByteAccumulator(),
        [typeof(sbyte)] = () => new SByteAccumulator(),
        [typeof(ushort)] = () => new UShortAccumulator(),
        [typeof(short)] = () => new ShortAccumulator(),
        [typeof(uint)] = () => new UIntAccumulator(),
        [typeof(int)] = () => new IntAccumulator(),
        [typeof(ulong)] = () => new ULongAccumulator(),
        [typeof(long)] = () => new LongAccumulator(),
        [typeof(float)] = () => new FloatAccumulator(),
        [typeof(double)] = () => new DoubleAccumulator(),
        [typeof(Color32)] = () => new Color32Accumulator(),
        [typeof(Color)] = () => new ColorAccumulator(),
        [typeof(Vector2)] = () => new Vector2Accumulator(),
        [typeof(Vector3)] = () => new Vector3Accumulator(),
        [typeof(Vector4)] = () => new Vector4Accumulator(),
    };

    /// <summary>
    /// A new instance per call, so callers never share a running sum.
    /// </summary>
    public static Accumulator<T>? Create<T>() => Cache<T>.Factory?.Invoke();

    /// <summary>The look-up, made once per element type.</summary>
    private static class Cache<T>
    {
        /// <summary>
        /// A missing type is remembered as null too.
        /// </summary>
        public static readonly Func<Accumulator<T>>? Factory =
            Factories.TryGetValue(typeof(T), out var make) ? () => (Accumulator<T>)make() : null;
    }
}
