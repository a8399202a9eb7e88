using Lettermill.Engine.Maths;

namespace Lettermill.Raster.Textures;

/// <summary>Byte colours put on the levels of the 16-bit texture formats, as the dithering palette.</summary>
/// <remarks>Each channel goes to q = trunc(v·f + 0.5) and back as trunc(q / f + 0.5), f held as a 32-bit float.</remarks>
internal static class Color32Palette
{
    private const float Factor4 = 15f / 255f;
    private const float Factor5 = 31f / 255f;
    private const float Factor6 = 63f / 255f;

    /// <summary>Every channel on the nearest multiple of 17.</summary>
    public static Color32 RGBA4444(Color32 c) =>
        new(Level(c.R, Factor4), Level(c.G, Factor4), Level(c.B, Factor4), Level(c.A, Factor4));

    /// <summary>Red and blue on 32 levels, green on 64; opaque.</summary>
    public static Color32 RGB565(Color32 c) => new(Level(c.R, Factor5), Level(c.G, Factor6), Level(c.B, Factor5), 255);

    private static byte Level(byte v, float factor) => (byte)(int)((int)(v * factor + 0.5f) / factor + 0.5f);
}
