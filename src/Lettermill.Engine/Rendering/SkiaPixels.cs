using Lettermill.Engine.Maths;
using SkiaSharp;

namespace Lettermill.Engine.Rendering;

/// <summary>Turns Skia's pixels, top row first and premultiplied, into texture pixels: bottom row first, straight alpha.</summary>
internal static class SkiaPixels
{
    private const int MaxStackRow = 1024;

    public static unsafe void CopyUnpremultiplied(SKBitmap bitmap, Span<Color32> target)
    {
        var width = bitmap.Width;
        var height = bitmap.Height;
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var pixmap = bitmap.PeekPixels();
        fixed (Color32* destination = target)
            pixmap.ReadPixels(info, (IntPtr)destination, width * 4);
        // Skia gives the top row first; the rows are turned over in place, through one row of room.
        Span<Color32> row = width <= MaxStackRow ? stackalloc Color32[width] : new Color32[width];
        for (int top = 0, bottom = height - 1; top < bottom; top++, bottom--)
        {
            var upper = target.Slice(top * width, width);
            var lower = target.Slice(bottom * width, width);
            upper.CopyTo(row);
            lower.CopyTo(upper);
            row.CopyTo(lower);
        }
    }

    /// <summary>
    /// The same for pixels that Skia drew straight into <paramref name="pixels"/>, without a second picture's worth of
    /// memory: each pair of rows is converted by Skia itself into two rows of room and written back at each other's
    /// place, so the values are exactly those of a copy.
    /// </summary>
    public static unsafe void UnpremultiplyInPlace(Span<Color32> pixels, int width, int height)
    {
        if (pixels.Length < width * height)
            throw new ArgumentException("fewer pixels than the picture's size", nameof(pixels));
        var rowBytes = width * sizeof(Color32);
        var rowInfo = new SKImageInfo(width, 1, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        Span<Color32> upperRoom = width <= MaxStackRow ? stackalloc Color32[width] : new Color32[width];
        Span<Color32> lowerRoom = width <= MaxStackRow ? stackalloc Color32[width] : new Color32[width];
        fixed (Color32* start = pixels)
        fixed (Color32* upperAt = upperRoom)
        fixed (Color32* lowerAt = lowerRoom)
        {
            using var drawn = new SKPixmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul), (IntPtr)start, rowBytes);
            for (int top = 0, bottom = height - 1; top <= bottom; top++, bottom--)
            {
                drawn.ReadPixels(rowInfo, (IntPtr)upperAt, rowBytes, 0, top);
                if (top != bottom)
                    drawn.ReadPixels(rowInfo, (IntPtr)lowerAt, rowBytes, 0, bottom);
                upperRoom.CopyTo(pixels.Slice(bottom * width, width));
                if (top != bottom)
                    lowerRoom.CopyTo(pixels.Slice(top * width, width));
            }
        }
    }
}
