using Lettermill.Engine.Maths;

namespace Lettermill.Engine.Rendering;

/// <summary>
/// An SVG picture's pixels as drawn; when a worker readied them for the GPU, their clear pixels are bled and
/// <see cref="Levels"/> holds the smaller levels made from them.
/// </summary>
internal readonly record struct SvgRaster(Color32[] Pixels, Color32[][]? Levels)
{
    public bool ReadyForGpu => Levels is not null;
}
