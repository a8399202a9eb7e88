using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Platform;
using Raylib_cs;
using SkiaSharp;
using Svg.Skia;

namespace Lettermill.Desktop;

/// <summary>Gives the window the game's icon, drawn from its picture in the content.</summary>
internal static unsafe class WindowIcon
{
    private const int Side = 128;

    public static void Set()
    {
        var file = Path.Combine(Application.ContentFolder, "ui", "icon.svg");
        if (!File.Exists(file))
            return;
        try
        {
            using var svg = new SKSvg();
            if (svg.Load(file) is not { } picture)
                return;
            using var bitmap = new SKBitmap(new SKImageInfo(Side, Side, SKColorType.Rgba8888, SKAlphaType.Unpremul));
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                var bounds = picture.CullRect;
                canvas.Scale(Side / bounds.Width, Side / bounds.Height);
                canvas.Translate(-bounds.Left, -bounds.Top);
                canvas.DrawPicture(picture);
            }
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
}
