namespace Lettermill.Engine.Graphs.Actions;

/// <summary>What a <see cref="Tween"/> moves.</summary>
public enum TweenProperty
{
    Position,
    LocalPosition,
    LocalScale,
    LocalEulerAngles,
}
