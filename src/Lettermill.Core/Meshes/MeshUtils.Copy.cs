using Lettermill.Engine.Rendering;

namespace Lettermill.Core.Meshes;

public static partial class MeshUtils
{
    /// <summary>A new mesh (the caller's) holding a copy of <paramref name="src"/>.</summary>
    public static Mesh CopyMesh(Mesh src)
    {
        var mesh = new Mesh();
        CopyMesh(src, mesh);
        return mesh;
    }

    /// <summary>Overwrites <paramref name="mesh"/> with <paramref name="src"/>, submesh by submesh; colours travel as bytes.</summary>
    public static void CopyMesh(Mesh src, Mesh mesh)
    {
        mesh.Clear();
        mesh.Vertices = src.Vertices;
        mesh.Bounds = src.Bounds;
        mesh.BoneWeights = src.BoneWeights;
        mesh.BindPoses = src.BindPoses;
        mesh.Colors32 = src.Colors32;
        for (var channel = 0; channel < UvSets; channel++)
            mesh.SetUv(channel, src.GetUv(channel));
        mesh.Triangles = src.Triangles;
        mesh.SubMeshCount = src.SubMeshCount;
        for (var s = 0; s < src.SubMeshCount; s++)
            mesh.SetTriangles(src.GetTriangles(s), s);
    }
}
