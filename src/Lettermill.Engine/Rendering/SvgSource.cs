using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Maths;
using SkiaSharp;
using Svg.Skia;

namespace Lettermill.Engine.Rendering;

/// <summary>
/// An SVG document behind a texture: parsed when its size is first asked, rasterised when its pixels are. The parsed
/// document is let go once rasterised, and parsed again should the pixels be wanted once more.
/// </summary>
internal sealed class SvgSource(string? path, string? markup, float scale)
{
    private const int MaxSide = 4096;

    private SKSvg? document;

    public (int Width, int Height) PixelSize()
    {
        var picture = Load()?.Picture;
        if (picture is null)
            return (1, 1);
        var bounds = picture.CullRect;
        return (Side(bounds.Width), Side(bounds.Height));
    }

    public Color32[] Rasterise(int width, int height)
    {
        var result = new Color32[width * height];
        var picture = Load()?.Picture;
        if (picture is null || document is null)
            return result;
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var bitmap = new SKBitmap(info);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            var bounds = picture.CullRect;
            canvas.Scale(width / bounds.Width, height / bounds.Height);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(picture);
        }
        SkiaPixels.CopyUnpremultiplied(bitmap, result);
        document.Dispose();
        document = null;
        return result;
    }

    private int Side(float units) => Math.Clamp((int)MathF.Ceiling(units * scale), 1, MaxSide);

    private SKSvg? Load()
    {
        if (document is not null)
            return document;
        try
        {
            document = path is not null ? SKSvg.CreateFromFile(path) : SKSvg.CreateFromSvg(markup!);
        }
        catch (Exception e)
        {
            EngineLog.Error($"The picture {path ?? "(markup)"} could not be read: {e.Message}");
        }
        return document;
    }
}
