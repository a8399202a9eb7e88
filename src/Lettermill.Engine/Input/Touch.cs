using Lettermill.Engine.Maths;

namespace Lettermill.Engine.Input;

/// <summary>One finger this frame: its id, where it is in logical pixels (y up from the bottom left), how far it moved.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase)
{
    /// <summary>The pen's reading when this touch is a stylus; none for a finger or the mouse.</summary>
    public StylusReading? Stylus { get; init; }
}
