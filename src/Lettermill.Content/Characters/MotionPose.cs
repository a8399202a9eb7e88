namespace Lettermill.Content.Characters;

/// <summary>Where a moving piece is at one moment, against its rest: moved, turned (degrees) and scaled about its anchor.</summary>
public readonly record struct MotionPose(float X, float Y, float Angle, float ScaleX, float ScaleY)
{
    public static readonly MotionPose Rest = new(0, 0, 0, 1, 1);
}
