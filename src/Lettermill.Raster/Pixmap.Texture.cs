using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;

namespace Lettermill.Raster;

/// <summary>Reading a texture's pixels into a pixmap.</summary>
public partial class Pixmap<T>
{
    /// <summary>
    /// The pixels of a 2D texture as a new pixmap, bottom row first: only <see cref="Color"/> and
    /// <see cref="Color32"/> pixmaps can be made. A missing texture, then one that is not 2D, are refused
    /// before the element type is looked at.
    /// </summary>
    public static explicit operator Pixmap<T>(Texture tex)
    {
        if (tex is null)
            throw new NullReferenceException("no texture to read");
        var texture = (Texture2D)tex;
        if (typeof(T) == typeof(Color))
            return FromTexels(texture.GetPixels(), texture.Width, texture.Height);
        if (typeof(T) == typeof(Color32))
            return FromTexels(texture.GetPixels32(), texture.Width, texture.Height);
        throw new ArgumentException($"Texture->{typeof(T).Name} conversion was not defined", nameof(tex));
    }

    /// <summary>A pixmap over a texel array that a texture read handed out, adopted without a copy.</summary>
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
