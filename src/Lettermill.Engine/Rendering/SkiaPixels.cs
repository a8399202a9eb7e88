using System.Runtime.InteropServices;
using Lettermill.Engine.Maths;
using SkiaSharp;

namespace Lettermill.Engine.Rendering;

/// <summary>Copies a Skia bitmap, top row first and premultiplied, into texture pixels: bottom row first, straight alpha.</summary>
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
}
