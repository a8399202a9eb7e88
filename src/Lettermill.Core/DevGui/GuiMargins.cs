namespace Lettermill.Core.DevGui;

/// <summary>Space on each side of a control, in GUI units.</summary>
public record struct GuiMargins(float Left, float Right, float Top, float Bottom)
{
    public readonly float Horizontal => Left + Right;

    public readonly float Vertical => Top + Bottom;
}
