using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;

namespace Lettermill.Drawing.Standins;

/// <summary>Stand-in for the core's quad and UV-rectangle helpers until they reach this branch.</summary>
internal static class MeshUtils
{
    private static readonly int[] QuadTriangles = [0, 1, 2, 0, 2, 3];

    /// <summary>The rectangle of the mesh's XY plane that UV 0..1 of the first set covers, extrapolated from the bounds.</summary>
    public static Rect FullUVRect(Mesh? mesh)
    {
        if (mesh is null || mesh.VertexCount == 0)
            return default;
        var vertices = mesh.Vertices;
        var uv = mesh.Uv;
        if (uv.Length != vertices.Length)
            return mesh.Bounds.ToRectXY();
        float vx0 = float.MaxValue, vy0 = float.MaxValue, vx1 = float.MinValue, vy1 = float.MinValue;
        float ux0 = float.MaxValue, uy0 = float.MaxValue, ux1 = float.MinValue, uy1 = float.MinValue;
        for (var i = 0; i < vertices.Length; i++)
        {
            vx0 = MathF.Min(vx0, vertices[i].X);
            vy0 = MathF.Min(vy0, vertices[i].Y);
            vx1 = MathF.Max(vx1, vertices[i].X);
            vy1 = MathF.Max(vy1, vertices[i].Y);
            ux0 = MathF.Min(ux0, uv[i].X);
            uy0 = MathF.Min(uy0, uv[i].Y);
            ux1 = MathF.Max(ux1, uv[i].X);
            uy1 = MathF.Max(uy1, uv[i].Y);
        }
        var sx = ux1 > ux0 ? (vx1 - vx0) / (ux1 - ux0) : 0;
        var sy = uy1 > uy0 ? (vy1 - vy0) / (uy1 - uy0) : 0;
        var x = vx0 - ux0 * sx;
        var y = vy0 - uy0 * sy;
        return new Rect(x, y, sx, sy);
    }

    private static Rect ToRectXY(this Bounds b) => new(b.Min.X, b.Min.Y, b.Size.X, b.Size.Y);

    /// <summary>Fills the mesh as one quad over <paramref name="pos"/>, with the two UV rectangles as its first two sets.</summary>
    public static void SetSpriteMesh(Mesh mesh, Rect pos, Rect uv, Rect uv1)
    {
        mesh.Clear();
        mesh.Vertices = [Corner(pos, 0).To3(), Corner(pos, 1).To3(), Corner(pos, 2).To3(), Corner(pos, 3).To3()];
        mesh.Uv = [Corner(uv, 0), Corner(uv, 1), Corner(uv, 2), Corner(uv, 3)];
        mesh.Uv2 = [Corner(uv1, 0), Corner(uv1, 1), Corner(uv1, 2), Corner(uv1, 3)];
        mesh.Triangles = QuadTriangles;
        mesh.RecalculateBounds();
    }

    // Corners in the order (xMin, yMin), (xMin, yMax), (xMax, yMax), (xMax, yMin), so the triangles wind clockwise.
    private static Vector2 Corner(Rect r, int i) => i switch
    {
        0 => new Vector2(r.X, r.Y),
        1 => new Vector2(r.X, r.Y + r.Height),
        2 => new Vector2(r.X + r.Width, r.Y + r.Height),
        _ => new Vector2(r.X + r.Width, r.Y),
    };

    private static Vector3 To3(this Vector2 v) => new(v.X, v.Y, 0);
}
