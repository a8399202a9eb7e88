using Lettermill.Engine.Maths;

namespace Lettermill.Content.Characters;

/// <summary>A picture read and written but not yet measured: the document to measure, the area it shows, and what to make once measured.</summary>
/// <param name="Measuring">The SVG document whose drawn area is measured, as <see cref="SvgCut.Document"/> writes it.</param>
/// <param name="Within">The area that the measuring document shows, in picture units, y down.</param>
/// <param name="Finish">Makes the result from the measured area; pure work, run on a worker.</param>
public sealed record CutDraft<T>(string Measuring, Rect Within, Func<Rect, T> Finish);
