using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;
using Lettermill.Raster;

namespace Lettermill.Drawing.Textures;

/// <summary>Moves colour pictures between pixmaps and the engine's textures; both keep the bottom row first.</summary>
public static class TexturePixmaps
{
    /// <summary>A new RGBA32 texture of the pixmap's size with point filtering and clamped wrapping, filled and applied.</summary>
    public static Texture2D ToTexture(this Pixmap<Color32> pixmap, bool mipmap)
    {
        var texture = new Texture2D(pixmap.W, pixmap.H, TextureFormat.RGBA32, mipmap)
        {
            FilterMode = FilterMode.Point,
            WrapMode = WrapMode.Clamp,
        };
        return pixmap.ToTexture(texture);
    }

    /// <summary>Writes the pixels into an existing texture of the same size, applies it and returns it.</summary>
    public static Texture2D ToTexture(this Pixmap<Color32> pixmap, Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        texture.SetPixels32(pixmap.Pixels.AsSpan(0, pixmap.Count));
        texture.Apply();
        return texture;
    }

    /// <summary>A pixmap holding a copy of the texture's pixels, bottom row first.</summary>
    public static Pixmap<Color32> ToPixmap(this Texture2D texture)
    {
        ArgumentNullException.ThrowIfNull(texture);
        return Pixmap<Color32>.FromTexels(texture.GetPixels32(), texture.Width, texture.Height);
    }
}
