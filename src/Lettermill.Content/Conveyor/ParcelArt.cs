using Lettermill.Engine.Maths;

namespace Lettermill.Content.Conveyor;

/// <summary>A parcel's two pictures cut out of its file: the card's frame and the body, each its document and the area it shows.</summary>
public sealed record ParcelArt(string FrameDocument, Rect FrameArea, string BodyDocument, Rect BodyArea);
