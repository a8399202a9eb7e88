using System.Xml.Linq;
using Lettermill.Engine.Maths;

namespace Lettermill.Content.Characters;

/// <summary>One top-level group of a picture: its id, the point it turns about (picture units, y down) and how it moves.</summary>
public sealed record SvgPart(string Id, Vector2 Pivot, Motion? Motion, XElement Element);
