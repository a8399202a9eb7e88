using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;
using Lettermill.Raster;
using Lettermill.Raster.Algorithms;

namespace Lettermill.Content.Steps.Regions;

/// <summary>
/// Signed distance fields of a drawn shape and their byte levels. The raster's field is positive outside, while
/// the region's texture reads levels above one half as inside, so a level falls as the distance grows.
/// </summary>
public static class RegionField
{
    /// <summary>Byte levels per texel of distance: the texture holds about 16 texels either side of an edge.</summary>
    public const float LevelPerTexel = 8;

    /// <summary>The shape is drawn this much finer than its field, so that edges land between texels.</summary>
    public const int Oversample = 2;

    private const float Half = 128;

    /// <summary>The blur that smooths the field's steps, in texels.</summary>
    private const float SmoothingRadius = 1.2f;

    /// <summary>The shape of the document at <paramref name="texelsPerUnit"/>, as distances in texels (positive outside).</summary>
    /// <param name="smooth">Smooth the steps of big shapes; small ones, like dashes, would melt together.</param>
    public static Pixmap<float> OfSvg(string svg, float texelsPerUnit, bool smooth = true)
    {
        using var picture = Texture2D.FromSvgText(svg, texelsPerUnit * Oversample, "region");
        var coverage = new Pixmap<byte>(picture.Width, picture.Height);
        var pixels = picture.Pixels;
        for (var i = 0; i < coverage.count; i++)
            coverage.pixels[i] = pixels[i].A;
        var field = coverage.SignedDistanceField(a => a >= Half, 1f / Oversample);
        for (var i = 0; i < field.count; i++)
            field.pixels[i] /= Oversample;
        // Whole-pixel distances step along slanted edges; near an edge the field is nearly linear, which a small
        // blur keeps while it smooths the steps away.
        if (smooth)
            field.Blur(SmoothingRadius);
        return field;
    }

    /// <summary>The byte level of a signed distance in texels: above 127 inside, 128 on the edge.</summary>
    public static byte Level(float distance) => (byte)Math.Clamp(Half - distance * LevelPerTexel, 0, 255);
}
