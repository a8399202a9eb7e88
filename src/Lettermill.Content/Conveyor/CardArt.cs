using Lettermill.Engine.Maths;

namespace Lettermill.Content.Conveyor;

/// <summary>A card's picture cut to what it covers: the document that shows <paramref name="Area"/>, in picture units with y down.</summary>
public sealed record CardArt(string Document, Rect Area);
