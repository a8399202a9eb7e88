using Lettermill.Engine.Maths;

namespace Lettermill.Engine.Input;

/// <summary>One event waiting for the next frame.</summary>
internal readonly record struct InputEvent(InputEventKind Kind, int Code, Vector2 Position);
