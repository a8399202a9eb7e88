using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;

namespace Lettermill.Engine.Rendering.Skinning;

/// <summary>
/// Draws a mesh bent by a list of bones, blended on the CPU: each vertex goes through up to four bones' world
/// matrices times their bind poses, as many as the skin quality allows, and the blend is divided by the weights
/// used. A missing bone stands still at the renderer's own object; a bone index outside the list is skipped.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    private readonly List<int> seenVersions = [];
    private Mesh? seenMesh;
    private Matrix4x4[] boneMatrices = [];

    public Mesh? SharedMesh { get; set; }

    /// <summary>The bones, one per bind pose of the mesh; an entry may be missing or destroyed.</summary>
    public Transform?[] Bones { get; set; } = [];

    public SkinQuality Quality { get; set; } = SkinQuality.Auto;

    /// <summary>The box in its own space that bounds the bent mesh; the mesh's own box when not given.</summary>
    public Bounds? FixedBounds { get; set; }

    public override Bounds LocalBounds => FixedBounds ?? SharedMesh?.Bounds ?? default;

    /// <summary>Bones blended per vertex under the current quality: 0, 1, 2 or 4.</summary>
    public int MaxBoneCount => SkinningSettings.BonesFor(Quality);

    protected override void RefreshContent()
    {
        var changed = !ReferenceEquals(SharedMesh, seenMesh) || seenVersions.Count != Bones.Length + 2;
        seenMesh = SharedMesh;
        if (changed)
        {
            seenVersions.Clear();
            seenVersions.AddRange(new int[Bones.Length + 2]);
        }
        changed |= Track(0, SharedMesh?.Version ?? -1) | Track(1, Transform.Version);
        for (var i = 0; i < Bones.Length; i++)
            changed |= Track(i + 2, Bones[i] is { } bone && bone.IsAlive() ? bone.Version : -1);
        if (changed)
            MarkChanged();
    }

    protected override void BuildGeometry(GeometryBuilder builder)
    {
        var mesh = SharedMesh;
        if (mesh is null)
            return;
        var positions = mesh.PositionSpan;
        var uv = mesh.UvSpan(0);
        var uv2 = mesh.UvSpan(1);
        var colors = mesh.ColorSpan;
        var skinned = Skin(mesh, positions);
        for (var i = 0; i < positions.Length; i++)
        {
            builder.AddVertex(
                skinned[i],
                i < uv.Length ? uv[i] : Vector2.Zero,
                i < colors.Length ? (Color32)colors[i] : new Color32(255, 255, 255, 255),
                i < uv2.Length ? uv2[i] : Vector2.Zero);
        }
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            var triangles = mesh.TriangleSpan(s);
            for (var t = 0; t + 2 < triangles.Length; t += 3)
                builder.AddTriangle(s, triangles[t], triangles[t + 1], triangles[t + 2]);
        }
    }

    /// <summary>Each bone's world matrix times its bind pose, a missing bone's standing at this object.</summary>
    private Matrix4x4 BoneMatrix(int bone, Matrix4x4[] bindPoses)
    {
        var transform = Bones[bone] is { } b && b.IsAlive() ? b : Transform;
        return transform.LocalToWorld * bindPoses[bone];
    }

    private bool Track(int slot, int version)
    {
        if (seenVersions[slot] == version)
            return false;
        seenVersions[slot] = version;
        return true;
    }

    // Positions in this object's space; a mesh without weights or bind poses is drawn as it stands.
    private Vector3[] Skin(Mesh mesh, ReadOnlySpan<Vector3> positions)
    {
        var skinned = positions.ToArray();
        var weights = mesh.BoneWeights;
        var bindPoses = mesh.BindPoses;
        var bones = Math.Min(Bones.Length, bindPoses.Length);
        if (weights.Length < positions.Length || bones == 0)
            return skinned;
        if (boneMatrices.Length < bones)
            boneMatrices = new Matrix4x4[bones];
        var toLocal = Transform.WorldToLocal;
        for (var j = 0; j < bones; j++)
            boneMatrices[j] = toLocal * BoneMatrix(j, bindPoses);
        var most = MaxBoneCount;
        for (var v = 0; v < skinned.Length; v++)
            skinned[v] = Blend(positions[v], weights[v], bones, most);
        return skinned;
    }

    private Vector3 Blend(Vector3 p, BoneWeight w, int bones, int most)
    {
        var sum = Vector3.Zero;
        var total = 0f;
        Add(0, w.BoneIndex0, w.Weight0);
        Add(1, w.BoneIndex1, w.Weight1);
        Add(2, w.BoneIndex2, w.Weight2);
        Add(3, w.BoneIndex3, w.Weight3);
        return total > 0 ? sum / total : p;

        void Add(int slot, int bone, float weight)
        {
            if (weight > 0 && most > slot && (uint)bone < (uint)bones)
            {
                sum += boneMatrices[bone].MultiplyPoint3x4(p) * weight;
                total += weight;
            }
        }
    }
}
