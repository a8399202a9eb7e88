namespace Lettermill.Engine.Maths;

/// <summary>One key of a curve: a value at a time, with the slopes that enter and leave it.</summary>
public record struct Keyframe(float Time, float Value, float InTangent = 0, float OutTangent = 0);
