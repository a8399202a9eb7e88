using Lettermill.Core.Maths;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Core.Meshes;

public static partial class MeshUtils
{
    private const int QuadCorners = 4;
    private const int BoxCorners = 8;
    private const int UvSets = 4;

    // Built into every quad without allocating; the mesh copies each array as it is assigned.
    private static readonly Vector3[] SpriteVertices = new Vector3[QuadCorners];
    private static readonly Vector2[] SpriteUv = new Vector2[QuadCorners];
    private static readonly int[] SpriteTriangles = [0, 1, 2, 0, 2, 3];

    // Maps (x, y, 0) to (x, 0, y).
    private static readonly Matrix4x4 Horizontal = Matrix4x4.Identity with { M11 = 0, M21 = 1 };

    private static readonly Rect WholeTexture = new(0, 0, 1, 1);

    /// <summary>
    /// Makes <paramref name="mesh"/> one quad of <paramref name="pos"/>, corner k (xMin yMin, xMin yMax, xMax yMax,
    /// xMax yMin) in slot (start + k) mod 4, turned (not moved) by <paramref name="matrix"/>; each given UV rectangle
    /// fills its set the same way, and a set not given stays as the mesh had it.
    /// </summary>
    public static void SetSpriteMesh(Mesh mesh, Matrix4x4? matrix, Rect pos, int ipos, Rect? uv = null, int iuv = 0, Rect? uv1 = null, int iuv1 = 0, Rect? uv2 = null, int iuv2 = 0)
    {
        for (var k = 0; k < QuadCorners; k++)
        {
            var point = Corner(pos, k).To3D();
            SpriteVertices[Slot(ipos, k)] = matrix is { } m ? m.MultiplyVector(point) : point;
        }
        mesh.Vertices = SpriteVertices;
        SetSpriteUv(mesh, 0, uv, iuv);
        SetSpriteUv(mesh, 1, uv1, iuv1);
        SetSpriteUv(mesh, 2, uv2, iuv2);
        mesh.Triangles = SpriteTriangles;
        mesh.RecalculateBounds();
    }

    /// <summary>A new quad mesh of <paramref name="rect"/> showing the whole texture, in the x-y plane or the x-z plane.</summary>
    public static Mesh SpriteMesh(Rect rect, bool horizontal)
    {
        var mesh = new Mesh();
        SetSpriteMesh(mesh, horizontal ? Horizontal : null, rect, 0, WholeTexture);
        return mesh;
    }

    public static Mesh SpriteMesh(Bounds bounds, bool horizontal) => SpriteMesh(SpriteRect(bounds, horizontal), horizontal);

    /// <summary>A new object named "sprite" that draws <see cref="SpriteMesh(Rect, bool)"/>, with no material.</summary>
    public static SceneObject Sprite(Rect rect, bool horizontal)
    {
        var obj = new SceneObject("sprite");
        obj.AddComponent<MeshRenderer>();
        obj.Add(new MeshFilter { Mesh = SpriteMesh(rect, horizontal) });
        return obj;
    }

    public static SceneObject Sprite(Bounds bounds, bool horizontal) => Sprite(SpriteRect(bounds, horizontal), horizontal);

    /// <summary>The box's rectangle in x and y, or in x and z when <paramref name="horizontal"/>.</summary>
    public static Rect SpriteRect(Bounds bounds, bool horizontal)
    {
        var min = bounds.Min;
        var size = bounds.Size;
        return horizontal ? new Rect(min.X, min.Z, size.X, size.Z) : new Rect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>The part of <paramref name="bounds"/> that shows the pixels <paramref name="tex_region"/> of a texture stretched over all of it.</summary>
    public static Rect SpriteSubregion(Rect bounds, Rect tex_region, Vector2 tex_size) => new(
        bounds.X + bounds.Width * (tex_region.X / tex_size.X),
        bounds.Y + bounds.Height * (tex_region.Y / tex_size.Y),
        bounds.Width * (tex_region.Width / tex_size.X),
        bounds.Height * (tex_region.Height / tex_size.Y));

    public static Rect SpriteSubregion(Bounds bounds, Rect tex_region, Vector2 tex_size, bool horizontal) =>
        SpriteSubregion(SpriteRect(bounds, horizontal), tex_region, tex_size);

    /// <summary>The rectangle around the points; the zero rectangle when there are none.</summary>
    public static Rect CalculateUVBounds(Vector2[] uv)
    {
        if (uv.Length == 0)
            return Rect.Zero;
        var min = uv[0];
        var max = uv[0];
        foreach (var point in uv)
        {
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>The rectangle around UV set <paramref name="uv_set"/> (0 to 3); the zero rectangle for any other set.</summary>
    public static Rect CalculateUVBounds(Mesh mesh, int uv_set) =>
        (uint)uv_set < UvSets ? CalculateUVBounds(mesh.GetUv(uv_set)) : Rect.Zero;

    /// <summary>
    /// The rectangle of the mesh's x-y plane that UV 0 to 1 would cover, taking the UVs to vary linearly over it;
    /// the zero rectangle for a missing mesh or UVs that do not spread on both axes.
    /// </summary>
    public static Rect FullUVRect(Mesh? mesh)
    {
        if (!mesh.IsAlive())
            return Rect.Zero;
        var box = CalculateBounds(mesh);
        var r = CalculateUVBounds(mesh, 0);
        var uvMin = r.min();
        var uvMax = r.max();
        var uvSize = uvMax - uvMin;
        if (uvSize.min() <= float.Epsilon)
            return Rect.Zero;
        var vMin = box.Min.To2D();
        var vMax = box.Max.To2D();
        var scale = (vMax - vMin).Div(uvSize);
        var a = vMin + (Vector2.Zero - uvMin).Mul(scale);
        var b = vMax + (Vector2.One - uvMax).Mul(scale);
        return new Rect(a.X, a.Y, b.X - a.X, b.Y - a.Y);
    }

    private static void SetSpriteUv(Mesh mesh, int channel, Rect? rect, int start)
    {
        if (rect is not { } r)
            return;
        for (var k = 0; k < QuadCorners; k++)
            SpriteUv[Slot(start, k)] = Corner(r, k);
        mesh.SetUv(channel, SpriteUv);
    }

    private static int Slot(int start, int k) => ((start + k) % QuadCorners + QuadCorners) % QuadCorners;

    private static Vector2 Corner(Rect r, int k) => k switch
    {
        0 => new Vector2(r.X, r.Y),
        1 => new Vector2(r.X, r.Y + r.Height),
        2 => new Vector2(r.X + r.Width, r.Y + r.Height),
        _ => new Vector2(r.X + r.Width, r.Y),
    };

    private static Rect QuadOf(Bounds b) => new(b.Min.X, b.Min.Y, b.Size.X, b.Size.Y);
}
