using Lettermill.Engine.Maths;

namespace Lettermill.Raster.Textures;

/// <summary>Byte colours: the error is a signed integer per channel, added rounded and clamped each time.</summary>
internal readonly struct Color32Dither : IDitherPixel<Color32>
{
    public static void AddError(Color32[] pixels, int i, float f, Color32 old, Color32 quantised) =>
        GraphicsExtensions.FloydSteinbergAddError(pixels, i, f, old.R - quantised.R, old.G - quantised.G, old.B - quantised.B, old.A - quantised.A);
}
