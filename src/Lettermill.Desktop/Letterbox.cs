using Lettermill.Engine.Maths;

namespace Lettermill.Desktop;

/// <summary>The logical screen scaled to fit the window whole, centred, with bars on the sides it doesn't fill.</summary>
public readonly record struct Letterbox(int WindowWidth, int WindowHeight, int LogicalWidth, int LogicalHeight)
{
    public float Scale => MathF.Min(WindowWidth / (float)LogicalWidth, WindowHeight / (float)LogicalHeight);

    /// <summary>Left edge of the picture in window pixels.</summary>
    public float OffsetX => (WindowWidth - LogicalWidth * Scale) / 2;

    /// <summary>Bottom edge of the picture in window pixels, counted from the bottom.</summary>
    public float OffsetY => (WindowHeight - LogicalHeight * Scale) / 2;

    /// <summary>Whether the picture leaves part of the window uncovered, to be cleared black.</summary>
    public bool HasBars => OffsetX >= 0.5f || OffsetY >= 0.5f;

    /// <summary>A rectangle of logical pixels in window pixels, both y up from the bottom left.</summary>
    public Rect ToWindow(Rect logical) =>
        new(OffsetX + logical.X * Scale, OffsetY + logical.Y * Scale, logical.Width * Scale, logical.Height * Scale);

    /// <summary>A window point (y down from the top left, as the system reports it) in logical pixels, y up.</summary>
    public Vector2 ToLogical(float windowX, float windowY) =>
        new((windowX - OffsetX) / Scale, (WindowHeight - windowY - OffsetY) / Scale);
}
