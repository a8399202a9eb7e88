using Lettermill.Engine.Maths;

namespace Lettermill.Engine.Gestures;

/// <summary>Recognises fingers dragging: once they moved far enough, every step is reported; it completes when they lift.</summary>
public sealed class PanGesture : Gesture
{
    /// <summary>How far the fingers move before the pan is recognised, in centimetres.</summary>
    public float MinDistance = 0.5f;

    /// <summary>Fingers the pan needs; it completes when fewer are down.</summary>
    public int MinTouches = 1;

    /// <summary>The last step reported, in logical pixels.</summary>
    public Vector2 LastStep { get; private set; }

    /// <summary>The last step reported, in centimetres.</summary>
    public Vector2 LastStepCentimetres => LastStep / AllGestures.PixelsPerCentimetre;

    internal override int Rank => 0;

    protected override bool IsContinuous => true;

    private protected override void Advance(in GestureFrame frame)
    {
        if (State == GestureState.Recognized)
        {
            if (frame.Count >= MinTouches && frame.Step != Vector2.Zero)
                Step(frame.Step);
            if (frame.Count < MinTouches || frame.Lifted)
                Complete();
        }
        else if (frame.Count >= MinTouches && frame.Travel.Length >= AllGestures.ToPixels(MinDistance))
        {
            Step(frame.Step);
        }
        else if (frame.Lifted)
        {
            Reject();
        }
    }

    private protected override void Restart() => LastStep = Vector2.Zero;

    private void Step(Vector2 step)
    {
        LastStep = step;
        Recognize();
    }
}
