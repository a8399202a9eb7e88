using Lettermill.Engine.Maths;

namespace Lettermill.Engine.Rendering;

/// <summary>One queued screen rectangle: where, which texture, its tint and the part of the texture shown.</summary>
internal readonly record struct ScreenDrawItem(Rect Pixels, Texture Texture, Color Tint, Rect Uv);
