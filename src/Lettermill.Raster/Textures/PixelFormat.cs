namespace Lettermill.Raster.Textures;

/// <summary>The texture pixel formats that pictures are packed into, with the engine's format codes.</summary>
public enum PixelFormat
{
    Alpha8 = 1,
    ARGB4444 = 2,
    RGB24 = 3,
    RGBA32 = 4,
    ARGB32 = 5,
    RGB565 = 7,
    RGBA4444 = 13,
    BGRA32 = 14,
}
