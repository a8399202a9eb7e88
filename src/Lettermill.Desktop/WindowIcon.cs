using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Platform;
using Raylib_cs;
using SkiaSharp;
using Svg.Skia;

namespace Lettermill.Desktop;

/// <summary>Gives the window the game's icon, drawn from its picture in the content.</summary>
/// <remarks>
/// The icon is drawn on a worker once the first picture is up, and set by the frame loop when it is ready, so that
/// it never holds up the first picture.
/// </remarks>
internal static unsafe class WindowIcon
{
    private const int Side = 128;

    /// <summary>Starts drawing the icon on a worker.</summary>
    public static Task<SKBitmap?> DrawAsync()
    {
        var file = Path.Combine(Application.ContentFolder, "ui", "icon.svg");
        return Task.Run(() => Draw(file));
    }

    /// <summary>Sets the drawn icon on the window once drawing has ended; on the window's thread.</summary>
    public static void Set(Task<SKBitmap?> drawing)
    {
        try
        {
            using var bitmap = drawing.GetAwaiter().GetResult();
            if (bitmap is null)
                return;
            var image = new Image
            {
                Data = (void*)bitmap.GetPixels(),
                Width = Side,
                Height = Side,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Raylib.SetWindowIcon(image);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or ArgumentException)
        {
            EngineLog.Warning($"The window icon could not be drawn: {e.Message}");
        }
    }

    private static SKBitmap? Draw(string file)
    {
        if (!File.Exists(file))
            return null;
        using var svg = new SKSvg();
        if (svg.Load(file) is not { } picture)
            return null;
        var bitmap = new SKBitmap(new SKImageInfo(Side, Side, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        var bounds = picture.CullRect;
        canvas.Scale(Side / bounds.Width, Side / bounds.Height);
        canvas.Translate(-bounds.Left, -bounds.Top);
        canvas.DrawPicture(picture);
        return bitmap;
    }
}
