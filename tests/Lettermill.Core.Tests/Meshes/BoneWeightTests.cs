/*
 * Checks the MeshUtils helpers that read, replace and normalise the four bone slots of a
 * BoneWeight, and the choice of how many bones are blended. The slot helpers accept any number and
 * ignore those outside 0 to 3. The setters hand back the changed record, so a caller has to keep
 * the result.
 */
using Lettermill.Core.Meshes;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Rendering.Skinning;

namespace Lettermill.Core.Tests.Meshes;

public sealed class BoneWeightTests : WorldTest
{
    /// <summary>
    /// Slot n holds bone n + 1 with weight (n + 1) / 10, and the expected sums below rely on that.
    /// </summary>
    private static readonly BoneWeight Record = new(1, 0.1f, 2, 0.2f, 3, 0.3f, 4, 0.4f);

    [Theory]
    [InlineData(-1)]
    [InlineData(4)]
    public void A_slot_outside_the_four_reads_no_bone_and_writes_nothing(int slot)
    {
        MeshUtils.Get(Record, slot, out var bone, out var weight);
        Assert.Equal((-1, 0f), (bone, weight));
        Assert.Equal((-1, 0f), (MeshUtils.GetIndex(Record, slot), MeshUtils.GetWeight(Record, slot)));
        Assert.Equal(Record, MeshUtils.Set(Record, slot, 9, 9));
        Assert.Equal(Record, MeshUtils.SetIndex(Record, slot, 9));
        Assert.Equal(Record, MeshUtils.SetWeight(Record, slot, 9));
    }

    [Fact]
    public void Each_slot_is_read_and_replaced_on_its_own()
    {
        for (var slot = 0; slot < 4; slot++)
        {
            var changed = MeshUtils.Set(Record, slot, 7, 0.7f);
            MeshUtils.Get(changed, slot, out var bone, out var weight);
            Assert.Equal((7, 0.7f), (bone, weight));
            // For slot 2 the sum goes from 1 to 1 - 0.3 + 0.7 = 1.4, which shows that the other
            // three weights stayed as they were.
            Assert.Equal(MeshUtils.SumWeight(Record) - (slot + 1) / 10f + 0.7f, MeshUtils.SumWeight(changed), 5);
        }
    }

    [Fact]
    public void Normalising_divides_by_the_sum_unless_it_is_zero()
    {
        // The weights 1, 1 and 2 add up to 4, giving 0.25, 0.25 and 0.5.
        Assert.Equal(new BoneWeight(0, 0.25f, 1, 0.25f, 2, 0.5f), MeshUtils.Normalized(new BoneWeight(0, 1, 1, 1, 2, 2)));
        var none = new BoneWeight(5, 0, 6, 0);
        // Dividing by a sum of zero would give NaN, so such a record comes back unchanged and its
        // weights still do not add up to 1.
        Assert.Equal(none, MeshUtils.Normalized(none));
    }

    /// <summary>
    /// Auto follows the global setting and a fixed quality overrides it. A global value of 3 gives
    /// 0 bones, not 3.
    /// </summary>
    [Theory]
    [InlineData(SkinQuality.Auto, BlendWeights.TwoBones, 2)]
    [InlineData(SkinQuality.Auto, (BlendWeights)3, 0)]
    [InlineData(SkinQuality.Bone1, BlendWeights.FourBones, 1)]
    [InlineData(SkinQuality.Bone4, BlendWeights.OneBone, 4)]
    public void The_bones_blended_follow_the_quality_or_else_the_game_wide_setting(SkinQuality quality, BlendWeights global, int expected)
    {
        SkinningSettings.BlendWeights = global;
        Assert.Equal(expected, MeshUtils.GetMaxBoneCount(quality));
        // Without a renderer there is no quality to read, so the global setting decides.
        Assert.Equal(MeshUtils.GetMaxBoneCount(global), MeshUtils.GetMaxBoneCount((SkinnedMeshRenderer?)null));
    }
}
