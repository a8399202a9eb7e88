using Lettermill.Engine.Maths;

namespace Lettermill.Engine.Objects;

/// <summary>A world position and rotation, for placing a copy.</summary>
public readonly record struct Vector3Pose(Vector3 Position, Quaternion Rotation);
