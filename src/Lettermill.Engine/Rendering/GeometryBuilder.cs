/*
 * Gathers vertices in one list shared by all submeshes, with a separate index list for each, then
 * copies both out as arrays. Triangles name vertices by position in that shared list, so AddQuad
 * reads the count before adding its corners. Clear readies the builder for another round.
 */
using Lettermill.Engine.Maths;

namespace Lettermill.Engine.Rendering;

/// <summary>Collects a renderer's vertices in its own space and the triangles of each submesh.</summary>
public sealed class GeometryBuilder
{
    private readonly List<BatchVertex> vertices = [];
    private readonly List<List<ushort>> submeshes = [];
    private int submeshCount;

    public int VertexCount => vertices.Count;

    public void AddVertex(Vector3 position, Vector2 uv, Color32 color, Vector2 uv2 = default) =>
        vertices.Add(new BatchVertex { Position = position, Uv = uv, Uv2 = uv2, Color = color });

    public void AddTriangle(int submesh, int a, int b, int c)
    {
        var list = Submesh(submesh);
        list.Add((ushort)a);
        list.Add((ushort)b);
        list.Add((ushort)c);
    }

    /// <summary>A quad from four corners given clockwise from the bottom left.</summary>
    public void AddQuad(int submesh, Vector3 bottomLeft, Vector3 topLeft, Vector3 topRight, Vector3 bottomRight, Rect uv, Color32 color)
    {
        // With 10 vertices present, the corners become 10 to 13 and the triangles 10, 11, 12 and
        // 10, 12, 13.
        var first = vertices.Count;
        AddVertex(bottomLeft, new Vector2(uv.X, uv.Y), color);
        AddVertex(topLeft, new Vector2(uv.X, uv.Y + uv.Height), color);
        AddVertex(topRight, new Vector2(uv.X + uv.Width, uv.Y + uv.Height), color);
        AddVertex(bottomRight, new Vector2(uv.X + uv.Width, uv.Y), color);
        AddTriangle(submesh, first, first + 1, first + 2);
        AddTriangle(submesh, first, first + 2, first + 3);
    }

    internal void Clear()
    {
        vertices.Clear();
        foreach (var list in submeshes)
            list.Clear();
        // The emptied lists stay for reuse; this reset keeps them out of ToSubmeshes.
        submeshCount = 0;
    }

    internal BatchVertex[] ToVertices() => [.. vertices];

    internal ushort[][] ToSubmeshes()
    {
        var result = new ushort[submeshCount][];
        for (var i = 0; i < submeshCount; i++)
            result[i] = [.. submeshes[i]];
        return result;
    }

    private List<ushort> Submesh(int index)
    {
        // Asking for submesh 2 first also creates 0 and 1, which come out as empty arrays if never
        // filled.
        while (submeshes.Count <= index)
            submeshes.Add([]);
        submeshCount = Math.Max(submeshCount, index + 1);
        return submeshes[index];
    }
}
