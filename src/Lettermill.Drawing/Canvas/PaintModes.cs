namespace Lettermill.Drawing.Canvas;

public abstract partial class CanvasPainter
{
    /// <summary>How a stamp combines with the canvas when not erasing.</summary>
    public enum PaintModes
    {
        Alpha = 0,
        AlphaMax = 1,
        Add = 2,
    }
}
