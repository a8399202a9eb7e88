using Lettermill.Engine.Maths;

namespace Lettermill.Raster;

/// <summary>Reading a texture's pixels into a pixmap.</summary>
public partial class Pixmap<T>
{
    /// <summary>A pixmap over the texel array that a texture read handed out, adopted without a copy.</summary>
    /// <remarks>
    /// Only the two colour element types can come from a texture: <see cref="Color"/> from a float read,
    /// <see cref="Color32"/> from a byte read. The array holds the bottom row first.
    /// </remarks>
    public static Pixmap<T> FromTexels(Array texels, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(texels);
        if (typeof(T) != typeof(Color) && typeof(T) != typeof(Color32))
            throw new ArgumentException($"Texture->{typeof(T).Name} conversion was not defined", nameof(texels));
        if (texels is not T[] pixels)
            throw new InvalidCastException($"Texels of {texels.GetType().Name} do not make a Pixmap<{typeof(T).Name}>");
        if (pixels.Length != CheckedCount(width, height))
            throw new ArgumentException($"A {width} x {height} texture has {width * height} texels, not {pixels.Length}", nameof(texels));
        return new Pixmap<T>(pixels, width, height);
    }
}
