using Lettermill.Engine.Maths;

namespace Lettermill.Engine.Input;

/// <summary>One event waiting for the next frame; a pen's touch carries its reading.</summary>
internal readonly record struct InputEvent(InputEventKind Kind, int Code, Vector2 Position, StylusReading? Stylus = null);
