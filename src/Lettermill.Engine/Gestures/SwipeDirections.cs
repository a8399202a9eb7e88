namespace Lettermill.Engine.Gestures;

/// <summary>The directions a swipe may take, on screen (up is up).</summary>
[Flags]
public enum SwipeDirections
{
    None = 0,
    Left = 1,
    Right = 2,
    Up = 4,
    Down = 8,
    Horizontal = Left | Right,
    Vertical = Up | Down,
    Any = Horizontal | Vertical,
}
