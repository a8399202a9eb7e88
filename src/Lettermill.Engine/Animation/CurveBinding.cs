namespace Lettermill.Engine.Animation;

/// <summary>
/// Where a curve writes: the object at <see cref="Path"/> below the animated root ("" for the root), then the
/// component of <see cref="Component"/> (null: the transform, or "Active" of the object), then a member path
/// such as "LocalPosition.X" or "Color.A".
/// </summary>
public sealed record CurveBinding(string Path, Type? Component, string Property);
