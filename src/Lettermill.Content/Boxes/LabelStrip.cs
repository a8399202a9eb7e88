using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;

namespace Lettermill.Content.Boxes;

/// <summary>
/// The stretchable label of a syllable box: a left cap, a middle and a right cap, each showing its third of
/// the label picture, so the strip can be made any width without stretching its rounded ends.
/// </summary>
public static class LabelStrip
{
    /// <summary>The height of the strip, in the label's units.</summary>
    public const float Height = 226.6f;

    /// <summary>How wide a cap is: a third of the width over which the picture spans once.</summary>
    public const float CapWidth = 77f * Third;

    /// <summary>Each cap and the middle show this fraction of the picture.</summary>
    public const float Third = 0.333f;

    /// <summary>A strip of the given overall width centred on the origin; never narrower than its two caps.</summary>
    public static Mesh Build(float width)
    {
        var half = MathF.Max(width / 2, CapWidth);
        var inner = half - CapWidth;
        var h = Height / 2;
        float[] xs = [-half, -inner, inner, half];
        float[] us = [0, Third, 1 - Third, 1];
        var vertices = new List<Vector3>();
        var uv = new List<Vector2>();
        var triangles = new List<int>();
        for (var q = 0; q < 3; q++)
        {
            var b = vertices.Count;
            vertices.AddRange([new(xs[q], -h, 0), new(xs[q], h, 0), new(xs[q + 1], -h, 0), new(xs[q + 1], h, 0)]);
            uv.AddRange([new(us[q], 0), new(us[q], 1), new(us[q + 1], 0), new(us[q + 1], 1)]);
            triangles.AddRange([b, b + 1, b + 3, b, b + 3, b + 2]);
        }
        var mesh = new Mesh { Name = "label strip", Vertices = [.. vertices], Uv = [.. uv], Triangles = [.. triangles] };
        mesh.RecalculateBounds();
        return mesh;
    }
}
