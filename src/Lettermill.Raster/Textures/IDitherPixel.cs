namespace Lettermill.Raster.Textures;

/// <summary>How one colour type takes a share of a neighbour's quantisation error.</summary>
internal interface IDitherPixel<T>
{
    /// <summary>Adds f × (old − new) to element i.</summary>
    static abstract void AddError(T[] pixels, int i, float f, T old, T quantised);
}
