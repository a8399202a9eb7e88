using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Rendering.Skinning;

namespace Lettermill.Core.Meshes;

public static partial class MeshUtils
{
    private const int FirstBoneMatrices = 64;
    private const int SlotCount = 4;

    // One traversal at a time per thread: a second set-up overwrites what the first still reads.
    [ThreadStatic]
    private static Matrix4x4[]? boneMatrices;

    /// <summary>The skinned vertices in world space (<paramref name="toWorld"/>) or the renderer's own; null when it is missing.</summary>
    public static Vector3[]? SkinnedVertices(SkinnedMeshRenderer? skin, bool toWorld, int max_bones) =>
        skin.IsAlive() ? SkinnedVertices(skin, toWorld ? Matrix4x4.Identity : skin.Transform.WorldToLocal, max_bones) : null;

    /// <summary>
    /// One skinned position per vertex through <paramref name="matrix"/>; null without renderer or mesh.
    /// Vertices the pass cannot reach (no weights, bind poses or bones) stay zero.
    /// </summary>
    public static Vector3[]? SkinnedVertices(SkinnedMeshRenderer? skin, Matrix4x4 matrix, int max_bones)
    {
        if (!skin.IsAlive() || skin.SharedMesh is not { } mesh)
            return null;
        var result = new Vector3[mesh.VertexCount];
        var i = 0;
        foreach (var point in IterSkinnedVertices(skin, matrix, max_bones))
            result[i++] = point;
        return result;
    }

    /// <summary>
    /// Every vertex blended from the bones the quality allows (<paramref name="max_bones"/> below 0: the renderer's
    /// own) and renormalised over the weights used; a vertex no bone moves is only carried by the matrix. A bone
    /// index outside the renderer's bone list is skipped.
    /// </summary>
    public static IEnumerable<Vector3> IterSkinnedVertices(SkinnedMeshRenderer skin, Matrix4x4 matrix, int max_bones)
    {
        if (skin.SharedMesh is not { } mesh)
            yield break;
        var vertices = mesh.Vertices;
        if (vertices.Length == 0)
            yield break;
        var bindPoses = mesh.BindPoses;
        var weights = mesh.BoneWeights;
        var bones = skin.Bones;
        var boneCount = bones.Length;
        if (bindPoses.Length == 0 || weights.Length == 0 || boneCount == 0)
            yield break;
        var matrices = boneMatrices ??= new Matrix4x4[FirstBoneMatrices];
        if (matrices.Length < boneCount)
            boneMatrices = matrices = new Matrix4x4[boneCount];
        for (var j = 0; j < boneCount; j++)
        {
            var bone = bones[j] is { } b && b.IsAlive() ? b : skin.Transform;
            matrices[j] = matrix * (bone.LocalToWorld * bindPoses[j]);
        }
        if (max_bones < 0)
            max_bones = GetMaxBoneCount(skin);
        for (var v = 0; v < vertices.Length; v++)
            yield return Blend(matrices, boneCount, matrix, vertices[v], weights[v], max_bones);
    }

    private static Vector3 Blend(Matrix4x4[] matrices, int boneCount, Matrix4x4 matrix, Vector3 p, BoneWeight bw, int max_bones)
    {
        var sum = Vector3.Zero;
        var total = 0f;
        for (var s = 0; s < SlotCount && s < max_bones; s++)
        {
            Get(bw, s, out var bone, out var weight);
            if (weight > 0 && (uint)bone < (uint)boneCount)
            {
                sum += matrices[bone].MultiplyPoint3x4(p) * weight;
                total += weight;
            }
        }
        return total > 0 ? sum / total : matrix.MultiplyPoint3x4(p);
    }
}
