using Lettermill.Engine.Maths;

namespace Lettermill.Raster;

/// <summary>Colour pictures as whole texel arrays, in the engine's texture order (bottom row first).</summary>
/// <remarks>
/// A texture is written with one whole-array write: element x + y·w becomes texel (x, y). These take
/// and return the texel arrays themselves; the texture object wraps them.
/// </remarks>
public static partial class GraphicsExtensions
{
    /// <summary>A new texel array of the pixmap's size holding its pixels.</summary>
    public static Color32[] ToTexture(this Pixmap<Color32> pixmap) => pixmap.Pixels.AsSpan(0, pixmap.Count).ToArray();

    public static Color[] ToTexture(this Pixmap<Color> pixmap) => pixmap.Pixels.AsSpan(0, pixmap.Count).ToArray();

    /// <summary>Writes the pixels into an existing texel array of the same size and returns it.</summary>
    public static Color32[] ToTexture(this Pixmap<Color32> pixmap, Color32[] texels) => WriteTexels(pixmap, texels);

    public static Color[] ToTexture(this Pixmap<Color> pixmap, Color[] texels) => WriteTexels(pixmap, texels);

    private static T[] WriteTexels<T>(Pixmap<T> pixmap, T[] texels)
    {
        if (texels.Length != pixmap.Count)
            throw new ArgumentException($"A {pixmap.W} x {pixmap.H} picture needs {pixmap.Count} texels, not {texels.Length}", nameof(texels));
        pixmap.Pixels.AsSpan(0, pixmap.Count).CopyTo(texels);
        return texels;
    }
}
