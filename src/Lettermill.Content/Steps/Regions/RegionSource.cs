using Lettermill.Engine.Maths;

namespace Lettermill.Content.Steps.Regions;

/// <summary>
/// What a colourable region is made from: its shape as an SVG document of <see cref="Area"/>, optional dashes,
/// and its centre line; everything in picture units, y down.
/// </summary>
/// <param name="SaveName">The unique name its painting is saved under ("tracing/A/1").</param>
/// <param name="ShapeSvg">A document showing the shape (any colour) and nothing else over <see cref="Area"/>.</param>
/// <param name="DashesSvg">A document of the same area showing the dashes to follow, or null for none.</param>
/// <param name="Pivot">The picture point that lies at the region's local origin.</param>
/// <param name="CentreLine">The line that the child must cover, in drawing order; null to take the shape's skeleton.</param>
/// <param name="Colour">The colour the region is meant to be painted in.</param>
public sealed record RegionSource(
    string SaveName,
    string ShapeSvg,
    string? DashesSvg,
    Rect Area,
    Vector2 Pivot,
    IReadOnlyList<Vector2>? CentreLine,
    Color32 Colour);
