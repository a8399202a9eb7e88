namespace Lettermill.Engine.Animation;

/// <summary>A method, called by name on the animated object's components when playback passes its time.</summary>
public sealed record AnimationEvent(float Time, string Function, object? Argument = null);
