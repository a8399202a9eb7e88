using Lettermill.Engine.Input;
using Lettermill.Engine.Maths;

namespace Lettermill.Engine.Gestures;

/// <summary>A finger that began inside a recogniser's area, followed until it lifts.</summary>
internal record struct TrackedFinger(int FingerId, Vector2 Position, Vector2 Delta, TouchPhase Phase);
