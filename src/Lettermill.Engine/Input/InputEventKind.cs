namespace Lettermill.Engine.Input;

/// <summary>What happened at the window: a pointer moved, a button, key or finger went down or up, the wheel turned, focus came or went.</summary>
internal enum InputEventKind
{
    PointerMove,
    ButtonDown,
    ButtonUp,
    KeyDown,
    KeyUp,
    TouchDown,
    TouchMove,
    TouchUp,
    Scroll,
    Focus,
}
