namespace Lettermill.Engine.Gestures;

/// <summary>Recognises a short touch that hardly moves, when its fingers lift.</summary>
public sealed class TapGesture : Gesture
{
    /// <summary>Longest touch, in seconds.</summary>
    public float MaxDuration = 1;

    /// <summary>Furthest the fingers may move, in centimetres.</summary>
    public float MaxMovement = 1.1f;

    /// <summary>Fingers the tap takes; 0 takes any number.</summary>
    public int Touches = 1;

    internal override int Rank => 3;

    private protected override void Advance(in GestureFrame frame)
    {
        if ((Touches > 0 && frame.MostFingers > Touches) || frame.Duration > MaxDuration || frame.Travel.Length > AllGestures.ToPixels(MaxMovement))
            Reject();
        else if (frame.Lifted && (Touches == 0 || frame.MostFingers == Touches))
            Recognize();
        else if (frame.Lifted)
            Reject();
    }
}
