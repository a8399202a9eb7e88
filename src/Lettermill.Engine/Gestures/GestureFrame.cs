using Lettermill.Engine.Maths;

namespace Lettermill.Engine.Gestures;

/// <summary>What the fingers of one touch did this frame, as a recogniser reads it.</summary>
/// <param name="Began">The touch began this frame.</param>
/// <param name="Lifted">Every finger of the touch is up by the end of this frame.</param>
/// <param name="Count">Fingers down this frame, those lifting included.</param>
/// <param name="MostFingers">The most fingers down at once since the touch began.</param>
/// <param name="Start">Where the touch began: the centre of its first fingers.</param>
/// <param name="Location">The centre of the fingers now.</param>
/// <param name="Travel">How far the fingers moved since the touch began, on average, in pixels.</param>
/// <param name="Step">How far the fingers moved this frame, on average, in pixels.</param>
/// <param name="Duration">Seconds since the touch began.</param>
internal readonly record struct GestureFrame(bool Began, bool Lifted, int Count, int MostFingers, Vector2 Start, Vector2 Location, Vector2 Travel, Vector2 Step, float Duration);
