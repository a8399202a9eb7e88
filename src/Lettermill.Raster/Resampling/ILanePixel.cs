using Lanes = System.Numerics.Vector4;

namespace Lettermill.Raster.Resampling;

/// <summary>A colour as four float lanes and back, for the colour resampler.</summary>
internal interface ILanePixel<T>
{
    static abstract Lanes ToLanes(T value);

    static abstract T FromLanes(Lanes sum);
}
