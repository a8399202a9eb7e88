namespace Lettermill.Core.DevGui;

/// <summary>What happened to the pointer in the frame of a GUI pass; Repaint when nothing did.</summary>
public enum GuiEventType
{
    Repaint,
    MouseDown,
    MouseDrag,
    MouseUp,
    ScrollWheel,
    Used,
}
