using Lettermill.Engine.Maths;

namespace Lettermill.CrossPromo.Layout;

/// <summary>Overlap of two rectangles: whether they overlap (touching edges do not) and the area they share.</summary>
public static class RectArea
{
    public static bool Overlap(Rect a, Rect b) => a.XMax > b.XMin && a.XMin < b.XMax && a.YMax > b.YMin && a.YMin < b.YMax;

    public static float Intersection(Rect a, Rect b) =>
        MathF.Max(0, MathF.Min(a.XMax, b.XMax) - MathF.Max(a.XMin, b.XMin)) * MathF.Max(0, MathF.Min(a.YMax, b.YMax) - MathF.Max(a.YMin, b.YMin));
}
