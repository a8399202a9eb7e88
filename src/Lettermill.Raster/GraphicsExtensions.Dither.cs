using Lettermill.Core.Colors;
using Lettermill.Engine.Maths;
using Lettermill.Raster.Textures;

namespace Lettermill.Raster;

/// <summary>Floyd-Steinberg dithering to the palette of a 16-bit texture format, in place.</summary>
/// <remarks>
/// Rows top to bottom in index order, always left to right. Each pixel is replaced by its palette colour
/// and the difference goes 7/16 right, 3/16 below left, 5/16 below and 1/16 below right; what would
/// leave the image is dropped.
/// </remarks>
public static partial class GraphicsExtensions
{
    private const float RightShare = 7f / 16;
    private const float BelowLeftShare = 3f / 16;
    private const float BelowShare = 5f / 16;
    private const float BelowRightShare = 1f / 16;

    /// <summary>Dithers to the format's palette; a format without one leaves the picture as it is.</summary>
    public static void FloydSteinberg(this Pixmap<Color32> pixmap, PixelFormat format)
    {
        Func<Color32, Color32>? palette = format switch
        {
            PixelFormat.ARGB4444 or PixelFormat.RGBA4444 => Color32Palette.RGBA4444,
            PixelFormat.RGB565 => Color32Palette.RGB565,
            _ => null,
        };
        if (palette is not null)
            pixmap.FloydSteinberg(palette);
    }

    public static void FloydSteinberg(this Pixmap<Color> pixmap, PixelFormat format)
    {
        Func<Color, Color>? palette = format switch
        {
            PixelFormat.ARGB4444 or PixelFormat.RGBA4444 => ColorPalette.RGBA4444,
            PixelFormat.RGB565 => ColorPalette.RGB565,
            _ => null,
        };
        if (palette is not null)
            pixmap.FloydSteinberg(palette);
    }

    public static void FloydSteinberg(this Pixmap<Color32> pixmap, Func<Color32, Color32> paletteConverter) =>
        Diffuse<Color32, Color32Dither>(pixmap, paletteConverter);

    public static void FloydSteinberg(this Pixmap<Color> pixmap, Func<Color, Color> paletteConverter) =>
        Diffuse<Color, ColorDither>(pixmap, paletteConverter);

    /// <summary>Each channel becomes f × d + v + 0.5, clamped to 0 … 255 and truncated: rounded at every addition.</summary>
    public static void FloydSteinbergAddError(Color32[] pixels, int i, float f, int dr, int dg, int db, int da)
    {
        ref var c = ref pixels[i];
        c = new Color32(Shifted(c.R, f, dr), Shifted(c.G, f, dg), Shifted(c.B, f, db), Shifted(c.A, f, da));
    }

    public static void FloydSteinbergAddError(Color[] pixels, int i, float f, float dr, float dg, float db, float da)
    {
        ref var c = ref pixels[i];
        c = new Color(c.R + f * dr, c.G + f * dg, c.B + f * db, c.A + f * da);
    }

    private static byte Shifted(byte v, float f, int d) => (byte)Math.Clamp(f * d + v + 0.5f, 0, 255);

    private static void Diffuse<T, TDither>(Pixmap<T> pixmap, Func<T, T> palette)
        where TDither : struct, IDitherPixel<T>
    {
        var (w, h, pixels) = (pixmap.w, pixmap.h, pixmap.pixels);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var i = x + y * w;
                var old = pixels[i];
                var quantised = palette(old);
                pixels[i] = quantised;
                if (x < w - 1)
                    TDither.AddError(pixels, i + 1, RightShare, old, quantised);
                if (y == h - 1)
                    continue;
                if (x > 0)
                    TDither.AddError(pixels, i + w - 1, BelowLeftShare, old, quantised);
                TDither.AddError(pixels, i + w, BelowShare, old, quantised);
                if (x < w - 1)
                    TDither.AddError(pixels, i + w + 1, BelowRightShare, old, quantised);
            }
        }
    }
}
