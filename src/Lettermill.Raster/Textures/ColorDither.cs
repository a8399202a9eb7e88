/*
 * Hands the shared Floyd-Steinberg step each channel's difference as a float, so fractions of a
 * level carry on to neighbouring pixels.
 */
using Lettermill.Engine.Maths;

namespace Lettermill.Raster.Textures;

/// <summary>Float colours: the error is added unclamped.</summary>
internal readonly struct ColorDither : IDitherPixel<Color>
{
    public static void AddError(Color[] pixels, int i, float f, Color old, Color quantised) =>
        GraphicsExtensions.FloydSteinbergAddError(pixels, i, f, old.R - quantised.R, old.G - quantised.G, old.B - quantised.B, old.A - quantised.A);
}
