using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;

namespace Lettermill.Content.Characters;

/// <summary>A four-corner mesh that shows a cut-out picture at its place relative to a pivot, one world unit per picture unit.</summary>
public static class PictureQuad
{
    /// <summary>
    /// The quad of <paramref name="area"/> (picture units, y down) around <paramref name="pivot"/>, with y up:
    /// corners lower left, upper left, upper right, lower right, the texture's bottom row at the bottom.
    /// </summary>
    public static Mesh Build(Rect area, Vector2 pivot, string name)
    {
        var left = area.X - pivot.X;
        var right = area.X + area.Width - pivot.X;
        var top = pivot.Y - area.Y;
        var bottom = pivot.Y - (area.Y + area.Height);
        var mesh = new Mesh
        {
            Name = name,
            Vertices = [new(left, bottom, 0), new(left, top, 0), new(right, top, 0), new(right, bottom, 0)],
            Uv = [new(0, 0), new(0, 1), new(1, 1), new(1, 0)],
            Triangles = [0, 1, 2, 0, 2, 3],
        };
        mesh.RecalculateBounds();
        return mesh;
    }
}
