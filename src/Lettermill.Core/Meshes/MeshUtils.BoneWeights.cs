using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Rendering.Skinning;

namespace Lettermill.Core.Meshes;

/// <summary>Operations over meshes and the components that draw them: bone weights, skinning, bounds, copies and sprite quads.</summary>
public static partial class MeshUtils
{
    private const int NoBone = -1;

    /// <summary>Slot <paramref name="i"/>'s bone and weight; bone -1 and weight 0 outside slots 0 to 3.</summary>
    public static void Get(BoneWeight bw, int i, out int bone, out float weight)
    {
        bone = GetIndex(bw, i);
        weight = GetWeight(bw, i);
    }

    public static BoneWeight Set(BoneWeight bw, int i, int bone, float weight) => SetWeight(SetIndex(bw, i, bone), i, weight);

    public static int GetIndex(BoneWeight bw, int i) => i switch
    {
        0 => bw.BoneIndex0,
        1 => bw.BoneIndex1,
        2 => bw.BoneIndex2,
        3 => bw.BoneIndex3,
        _ => NoBone,
    };

    public static BoneWeight SetIndex(BoneWeight bw, int i, int value) => i switch
    {
        0 => bw with { BoneIndex0 = value },
        1 => bw with { BoneIndex1 = value },
        2 => bw with { BoneIndex2 = value },
        3 => bw with { BoneIndex3 = value },
        _ => bw,
    };

    public static float GetWeight(BoneWeight bw, int i) => i switch
    {
        0 => bw.Weight0,
        1 => bw.Weight1,
        2 => bw.Weight2,
        3 => bw.Weight3,
        _ => 0,
    };

    public static BoneWeight SetWeight(BoneWeight bw, int i, float value) => i switch
    {
        0 => bw with { Weight0 = value },
        1 => bw with { Weight1 = value },
        2 => bw with { Weight2 = value },
        3 => bw with { Weight3 = value },
        _ => bw,
    };

    public static float SumWeight(BoneWeight bw) => bw.Weight0 + bw.Weight1 + bw.Weight2 + bw.Weight3;

    /// <summary>The weights divided by their sum; unchanged when they sum to exactly 0.</summary>
    public static BoneWeight Normalized(BoneWeight bw)
    {
        var sum = SumWeight(bw);
        if (sum == 0)
            return bw;
        return bw with { Weight0 = bw.Weight0 / sum, Weight1 = bw.Weight1 / sum, Weight2 = bw.Weight2 / sum, Weight3 = bw.Weight3 / sum };
    }

    /// <summary>Bones blended for a game-wide setting: 1, 2 or 4, else 0.</summary>
    public static int GetMaxBoneCount(BlendWeights bone_weights) => SkinningSettings.BonesFor(bone_weights);

    /// <summary>Bones blended for a quality; automatic follows the game-wide setting.</summary>
    public static int GetMaxBoneCount(SkinQuality skin_quality) => SkinningSettings.BonesFor(skin_quality);

    /// <summary>Bones the renderer blends; the game-wide setting when it is missing.</summary>
    public static int GetMaxBoneCount(SkinnedMeshRenderer? skin) =>
        skin.IsAlive() ? GetMaxBoneCount(skin.Quality) : GetMaxBoneCount(SkinningSettings.BlendWeights);
}
