using Lettermill.Engine.Maths;

namespace Lettermill.Core.DevGui;

/// <summary>One open stack of laid-out controls: a column, or a row inside a column, with its cursor and extent.</summary>
internal sealed class GuiLayoutGroup(Rect area, bool horizontal)
{
    public Rect Area { get; } = area;

    public bool Horizontal { get; } = horizontal;

    public float CursorX { get; set; } = area.X;

    public float CursorY { get; set; } = area.Y;

    public float RowHeight { get; set; }

    public float ExtentX { get; set; } = area.X;

    /// <summary>The scrolled area this column fills, whose content size is kept for the next pass; 0 for none.</summary>
    public int ScrollId { get; init; }
}
