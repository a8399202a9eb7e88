namespace Lettermill.Core.DevGui;

/// <summary>Where a control's text sits inside it.</summary>
public enum GuiAnchor
{
    UpperLeft,
    MiddleLeft,
    MiddleCenter,
}
