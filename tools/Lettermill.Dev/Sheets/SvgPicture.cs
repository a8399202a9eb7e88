/*
 * Parses SVG text into a drawable picture and reports markup that yields none as
 * InvalidDataException, with the given name in the message.
 */
using SkiaSharp;
using Svg.Skia;

namespace Lettermill.Dev.Sheets;

/// <summary>An SVG document rendered once into a picture, with the view box it was drawn for.</summary>
public sealed class SvgPicture : IDisposable
{
    /// <summary>
    /// Held because it owns Picture: disposing it releases the picture too, so neither Picture nor
    /// Bounds may be used afterwards.
    /// </summary>
    private readonly SKSvg svg;

    private SvgPicture(SKSvg svg, SKPicture picture)
    {
        this.svg = svg;
        Picture = picture;
    }

    public SKPicture Picture { get; }

    public SKRect Bounds => Picture.CullRect;

    public static SvgPicture FromText(string text, string name)
    {
        var svg = SKSvg.CreateFromSvg(text);
        var picture = svg.Picture ?? throw new InvalidDataException($"{name}: not a picture that can be drawn");
        return new SvgPicture(svg, picture);
    }

    public static SvgPicture FromFile(string path) => FromText(File.ReadAllText(path), Path.GetFileName(path));

    public void Dispose() => svg.Dispose();
}
