namespace Lettermill.Engine.Input;

/// <summary>Where a finger is in its life: it touched down, moved, held still, or lifted (read for one frame).</summary>
public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}
