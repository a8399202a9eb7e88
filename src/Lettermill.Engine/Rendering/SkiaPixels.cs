using System.Runtime.InteropServices;
using Lettermill.Engine.Maths;
using SkiaSharp;

namespace Lettermill.Engine.Rendering;

/// <summary>Copies a Skia bitmap, top row first and premultiplied, into texture pixels: bottom row first, straight alpha.</summary>
internal static class SkiaPixels
{
    public static unsafe void CopyUnpremultiplied(SKBitmap bitmap, Span<Color32> target)
    {
        var width = bitmap.Width;
        var height = bitmap.Height;
        var straight = new Color32[width * height];
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        using var pixmap = bitmap.PeekPixels();
        fixed (Color32* destination = straight)
            pixmap.ReadPixels(info, (IntPtr)destination, width * 4);
        for (var row = 0; row < height; row++)
            straight.AsSpan(row * width, width).CopyTo(target.Slice((height - 1 - row) * width, width));
    }
}
