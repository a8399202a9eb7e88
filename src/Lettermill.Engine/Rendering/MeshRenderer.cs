/*
 * Feeds a mesh to the geometry builder and notices when it changes. RefreshContent compares the
 * filter's mesh and version with the pair last seen and calls MarkChanged on a difference;
 * BuildGeometry adds the vertices, then each submesh's triangles under that submesh's index.
 */
using Lettermill.Engine.Maths;

namespace Lettermill.Engine.Rendering;

/// <summary>Draws the mesh of its object's <see cref="MeshFilter"/>, each submesh with its own material.</summary>
public sealed class MeshRenderer : Renderer
{
    private MeshFilter? filter;
    private Mesh? seenMesh;
    private int seenVersion = -1;

    public override Bounds LocalBounds => Filter?.Mesh?.Bounds ?? default;

    private MeshFilter? Filter => filter.IsAliveComponent() ? filter : filter = GetComponent<MeshFilter>();

    protected override void RefreshContent()
    {
        var mesh = Filter?.Mesh;
        // No mesh counts as version -1, matching the initial fields, so a renderer that has yet to
        // see one is not marked.
        var version = mesh?.Version ?? -1;
        if (ReferenceEquals(mesh, seenMesh) && version == seenVersion)
            return;
        seenMesh = mesh;
        seenVersion = version;
        MarkChanged();
    }

    protected override void BuildGeometry(GeometryBuilder builder)
    {
        var mesh = Filter?.Mesh;
        if (mesh is null)
            return;
        var positions = mesh.PositionSpan;
        var uv = mesh.UvSpan(0);
        var uv2 = mesh.UvSpan(1);
        var colors = mesh.ColorSpan;
        // Where an array is shorter than the positions, the rest get zero coordinates or opaque
        // white.
        for (var i = 0; i < positions.Length; i++)
        {
            builder.AddVertex(
                positions[i],
                i < uv.Length ? uv[i] : Vector2.Zero,
                i < colors.Length ? (Color32)colors[i] : new Color32(255, 255, 255, 255),
                i < uv2.Length ? uv2[i] : Vector2.Zero);
        }
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            var triangles = mesh.TriangleSpan(s);
            // Trailing indices short of a full triangle are dropped: 7 indices give two triangles.
            for (var t = 0; t + 2 < triangles.Length; t += 3)
                builder.AddTriangle(s, triangles[t], triangles[t + 1], triangles[t + 2]);
        }
    }
}
