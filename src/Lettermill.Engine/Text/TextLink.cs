using Lettermill.Engine.Maths;

namespace Lettermill.Engine.Text;

/// <summary>A marked stretch of text, with the rectangles it covers in the text's own space (one per line it spans).</summary>
public sealed record TextLink(string Id, IReadOnlyList<Rect> Areas);
