namespace Lettermill.Engine.Rendering;

/// <summary>
/// An SVG picture's pixels as drawn, outside the collected heap, at the size they were drawn at; when a worker readied
/// them for the GPU, their clear pixels are bled and <see cref="Levels"/> holds the smaller levels made from them.
/// </summary>
internal readonly record struct SvgRaster(PixelBlock Pixels, int Width, int Height, MipLevels? Levels)
{
    public bool ReadyForGpu => Levels is not null;

    public void Dispose()
    {
        Pixels.Dispose();
        Levels?.Dispose();
    }
}
