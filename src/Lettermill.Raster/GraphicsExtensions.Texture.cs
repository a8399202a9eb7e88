using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;

namespace Lettermill.Raster;

/// <summary>Colour pictures into the engine's textures, in its texel order (bottom row first).</summary>
/// <remarks>
/// Element x + y·w becomes texel (x, y); the whole pixel array goes in one write. The engine rebuilds a
/// texture's mip levels from its pixels at every upload, so <c>mipmap</c> only decides whether a new
/// texture has a mip chain: an existing texture never keeps levels older than its pixels.
/// </remarks>
public static partial class GraphicsExtensions
{
    /// <summary>The texture's width and height as floats.</summary>
    public static Vector2 Size(this Texture tex) => new(tex.Width, tex.Height);

    public static Texture2D ToTexture(this Pixmap<Color32> pixmap, Texture tex) => pixmap.ToTexture(tex, false);

    public static Texture2D ToTexture(this Pixmap<Color> pixmap, Texture tex) => pixmap.ToTexture(tex, false);

    /// <summary>Writes the pixels into a 2D texture and applies it; anything but a 2D texture is an invalid cast.</summary>
    public static Texture2D ToTexture(this Pixmap<Color32> pixmap, Texture tex, bool mipmap)
    {
        var texture = (Texture2D)tex;
        texture.SetPixels32(pixmap.pixels.AsSpan(0, pixmap.count));
        texture.Apply();
        return texture;
    }

    public static Texture2D ToTexture(this Pixmap<Color> pixmap, Texture tex, bool mipmap)
    {
        var texture = (Texture2D)tex;
        texture.SetPixels(pixmap.pixels.AsSpan(0, pixmap.count));
        texture.Apply();
        return texture;
    }

    /// <summary>A new RGBA32 texture of the pixmap's size, point-filtered and clamped, filled and applied.</summary>
    public static Texture2D ToTexture(this Pixmap<Color32> pixmap, bool mipmap) => pixmap.ToTexture(NewTexture(pixmap.w, pixmap.h, mipmap), mipmap);

    public static Texture2D ToTexture(this Pixmap<Color> pixmap, bool mipmap) => pixmap.ToTexture(NewTexture(pixmap.w, pixmap.h, mipmap), mipmap);

    private static Texture2D NewTexture(int w, int h, bool mipmap) =>
        new(w, h, TextureFormat.RGBA32, mipmap) { FilterMode = FilterMode.Point, WrapMode = WrapMode.Clamp };
}
