using Lettermill.Core.Maths;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Rendering.Skinning;

namespace Lettermill.Core.Meshes;

public static partial class MeshUtils
{
    /// <summary>Every vertex of the shared mesh through <paramref name="matrix"/> × the object's local-to-world matrix.</summary>
    public static IEnumerable<Vector3> IterTransformedVertices(MeshFilter filter, Matrix4x4 matrix)
    {
        if (filter.Mesh is not { } mesh)
            yield break;
        var vertices = mesh.Vertices;
        var combined = matrix * filter.Transform.LocalToWorld;
        foreach (var vertex in vertices)
            yield return combined.MultiplyPoint3x4(vertex);
    }

    /// <summary>The four corners of the sprite's quad (at z = 0) through <paramref name="matrix"/> × the object's local-to-world matrix.</summary>
    public static IEnumerable<Vector3> IterTransformedVertices(SpriteRenderer renderer, Matrix4x4 matrix)
    {
        if (renderer.Sprite is not { } sprite)
            yield break;
        var quad = QuadOf(sprite.Bounds);
        var combined = matrix * renderer.Transform.LocalToWorld;
        for (var k = 0; k < QuadCorners; k++)
            yield return combined.MultiplyPoint3x4(Corner(quad, k).To3D());
    }

    public static IEnumerable<Vector3> IterTransformedBBoxCorners(SkinnedMeshRenderer skin, Matrix4x4 matrix) =>
        IterTransformedBBoxCorners(skin.LocalBounds, matrix * skin.Transform.LocalToWorld);

    public static IEnumerable<Vector3> IterTransformedBBoxCorners(MeshFilter filter, Matrix4x4 matrix) =>
        IterTransformedBBoxCorners(filter.Mesh!.Bounds, matrix * filter.Transform.LocalToWorld);

    public static IEnumerable<Vector3> IterTransformedBBoxCorners(SpriteRenderer renderer, Matrix4x4 matrix) =>
        IterTransformedBBoxCorners(renderer.Sprite!.Bounds, matrix * renderer.Transform.LocalToWorld);

    /// <summary>The eight corners of the box through <paramref name="matrix"/>: x changes slowest, z fastest.</summary>
    public static IEnumerable<Vector3> IterTransformedBBoxCorners(Bounds bbox, Matrix4x4 matrix)
    {
        var min = bbox.Min;
        var max = bbox.Max;
        for (var i = 0; i < BoxCorners; i++)
        {
            var corner = new Vector3((i & 4) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 1) == 0 ? min.Z : max.Z);
            yield return matrix.MultiplyPoint3x4(corner);
        }
    }

    /// <summary>The four corners of the rectangle at z = 0 through <paramref name="matrix"/>: (xMin, yMin), (xMin, yMax), (xMax, yMin), (xMax, yMax).</summary>
    public static IEnumerable<Vector3> IterTransformedBBoxCorners(Rect bbox, Matrix4x4 matrix)
    {
        for (var i = 0; i < QuadCorners; i++)
        {
            var corner = new Vector3((i & 2) == 0 ? bbox.X : bbox.X + bbox.Width, (i & 1) == 0 ? bbox.Y : bbox.Y + bbox.Height, 0);
            yield return matrix.MultiplyPoint3x4(corner);
        }
    }

    /// <summary>Grows the shared box by the skinned vertices or the corners of the renderer's box; the first point of all replaces it.</summary>
    public static void UpdateBounds(SkinnedMeshRenderer skin, Matrix4x4 matrix, ref Bounds bounds, ref int count, bool use_verts, int max_bones) =>
        Accumulate(use_verts ? IterSkinnedVertices(skin, matrix, max_bones) : IterTransformedBBoxCorners(skin, matrix), ref bounds, ref count);

    public static void UpdateBounds(MeshFilter filter, Matrix4x4 matrix, ref Bounds bounds, ref int count, bool use_verts) =>
        Accumulate(use_verts ? IterTransformedVertices(filter, matrix) : IterTransformedBBoxCorners(filter, matrix), ref bounds, ref count);

    public static void UpdateBounds(SpriteRenderer renderer, Matrix4x4 matrix, ref Bounds bounds, ref int count, bool use_verts) =>
        Accumulate(use_verts ? IterTransformedVertices(renderer, matrix) : IterTransformedBBoxCorners(renderer, matrix), ref bounds, ref count);

    /// <summary>The box around the points; the zero box when there are none.</summary>
    public static Bounds CalculateBounds(Vector3[] vertices)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        var bounds = default(Bounds);
        var count = 0;
        Accumulate(vertices, ref bounds, ref count);
        return bounds;
    }

    public static Bounds CalculateBounds(Mesh mesh) => CalculateBounds(mesh.Vertices);

    private static void Accumulate(IEnumerable<Vector3> points, ref Bounds bounds, ref int count)
    {
        foreach (var point in points)
        {
            if (count == 0)
                bounds = new Bounds(point, Vector3.Zero);
            else
                bounds.Encapsulate(point);
            count++;
        }
    }
}
