using Lettermill.Engine.Maths;

namespace Lettermill.Raster.Textures;

/// <summary>Float colours put on the levels of the 16-bit texture formats, unclamped.</summary>
internal static class ColorPalette
{
    private const float Levels4 = 15;
    private const float Levels5 = 31;
    private const float Levels6 = 63;

    /// <summary>Every channel on a multiple of 1/15; 1.05 gives 16/15, nothing is clamped.</summary>
    public static Color RGBA4444(Color c) => new(Level(c.R, Levels4), Level(c.G, Levels4), Level(c.B, Levels4), Level(c.A, Levels4));

    public static Color RGB565(Color c) => new(Level(c.R, Levels5), Level(c.G, Levels6), Level(c.B, Levels5), 1);

    private static float Level(float v, float levels) => MathF.Truncate(levels * v + 0.5f) / levels;
}
