using Lettermill.Engine.Maths;

namespace Lettermill.Content.Steps.Regions;

/// <summary>How a region shows before and while it is painted: its shape's fill, its outline and its dashes.</summary>
public sealed record RegionLook(Color Fill, Color Outline, Color Dashes)
{
    /// <summary>The warm dark outline of every picture in the game.</summary>
    public static readonly Color Ink = (Color)Color32.FromHex("#4A3428");
}
