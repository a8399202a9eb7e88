using Lettermill.Engine.Maths;

namespace Lettermill.Engine.Gestures;

/// <summary>Recognises a quick straight stroke while the finger is still down, once per touch.</summary>
public sealed class SwipeGesture : Gesture
{
    private const float ShortestDuration = 1 / 1000f;

    /// <summary>The directions that count.</summary>
    public SwipeDirections Directions = SwipeDirections.Any;

    /// <summary>How far the stroke must go along its direction, in centimetres.</summary>
    public float MinDistance = 1;

    /// <summary>How far the stroke may stray across its direction, in centimetres.</summary>
    public float AllowedVariance = 1.5f;

    /// <summary>Longest stroke, in seconds.</summary>
    public float MaxDuration = 1;

    /// <summary>Fingers the swipe takes.</summary>
    public int Touches = 1;

    /// <summary>Where the recognised stroke went.</summary>
    public SwipeDirections Direction { get; private set; }

    /// <summary>Where the stroke began, in logical pixels.</summary>
    public Vector2 StartPosition { get; private set; }

    /// <summary>The stroke's mean velocity when recognised, in logical pixels per second.</summary>
    public Vector2 Velocity { get; private set; }

    /// <summary>The stroke's mean speed when recognised, in centimetres per second.</summary>
    public float Speed => Velocity.Length / AllGestures.PixelsPerCentimetre;

    internal override int Rank => 1;

    private protected override void Advance(in GestureFrame frame)
    {
        var travel = frame.Travel;
        var horizontal = Math.Abs(travel.X) >= Math.Abs(travel.Y);
        var along = horizontal ? Math.Abs(travel.X) : Math.Abs(travel.Y);
        var across = horizontal ? Math.Abs(travel.Y) : Math.Abs(travel.X);
        var direction = horizontal ? (travel.X < 0 ? SwipeDirections.Left : SwipeDirections.Right) : (travel.Y < 0 ? SwipeDirections.Down : SwipeDirections.Up);
        if (frame.MostFingers > Touches || frame.Duration > MaxDuration || across > AllGestures.ToPixels(AllowedVariance))
        {
            Reject();
            return;
        }
        if (frame.Count == Touches && (Directions & direction) != 0 && along >= AllGestures.ToPixels(MinDistance))
        {
            Direction = direction;
            StartPosition = frame.Start;
            Velocity = travel / Math.Max(frame.Duration, ShortestDuration);
            Recognize();
        }
        else if (frame.Lifted)
        {
            Reject();
        }
    }
}
