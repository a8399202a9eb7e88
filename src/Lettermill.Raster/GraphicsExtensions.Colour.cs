using Lettermill.Engine.Maths;
using Lettermill.Raster.Algorithms;

namespace Lettermill.Raster;

/// <summary>Crop by alpha and flood fill by exact colour, for colour pictures.</summary>
public static partial class GraphicsExtensions
{
    /// <summary>Four float channels compared as floats: NaN is never equal, 0.0 equals −0.0.</summary>
    private static readonly Func<Color, Color, bool> SameColor = (a, b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    /// <summary>The picture cut to the pixels whose alpha lies strictly above <paramref name="level"/>.</summary>
    public static Pixmap<Color32> Crop(this Pixmap<Color32> pixmap, byte level) => pixmap.Crop(c => c.A > level);

    public static Pixmap<Color> Crop(this Pixmap<Color> pixmap, float level) => pixmap.Crop(c => c.A > level);

    /// <summary>Repaints the 4-connected area of the seed's exact colour.</summary>
    /// <remarks>The same pixels as the scanline fill with a four-channel equality, found by vector scans (see <see cref="ExactFloodFill"/>).</remarks>
    public static void FloodFill(this Pixmap<Color32> pixmap, int sx, int sy, Color32 replacement) =>
        ExactFloodFill.Fill(pixmap, sx, sy, replacement);

    public static void FloodFill(this Pixmap<Color> pixmap, int sx, int sy, Color replacement) =>
        pixmap.FloodFill(sx, sy, replacement, SameColor);
}
