namespace Lettermill.Engine.Gestures;

/// <summary>Recognises a touch held still for a while; it completes when the fingers lift.</summary>
public sealed class LongPressGesture : Gesture
{
    /// <summary>Seconds the touch must be held.</summary>
    public float MinDuration = 0.5f;

    /// <summary>Furthest the fingers may move before it is recognised, in centimetres.</summary>
    public float AllowedMovement = 1.1f;

    /// <summary>Fingers the press takes; 0 takes any number.</summary>
    public int Touches = 1;

    internal override int Rank => 2;

    protected override bool IsContinuous => true;

    private protected override void Advance(in GestureFrame frame)
    {
        if (State == GestureState.Recognized)
            return;
        if (frame.Travel.Length > AllGestures.ToPixels(AllowedMovement) || (Touches > 0 && frame.Count > Touches) || frame.Lifted)
            Reject();
        else if (frame.Duration >= MinDuration && (Touches == 0 || frame.Count == Touches))
            Recognize();
    }
}
