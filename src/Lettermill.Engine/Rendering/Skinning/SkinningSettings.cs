using Lettermill.Engine.Runtime;

namespace Lettermill.Engine.Rendering.Skinning;

/// <summary>The skinning quality that renderers set to <see cref="SkinQuality.Auto"/> use.</summary>
public static class SkinningSettings
{
    public const BlendWeights DefaultBlendWeights = BlendWeights.TwoBones;

    static SkinningSettings() => StaticState.Register(() => BlendWeights = DefaultBlendWeights);

    public static BlendWeights BlendWeights { get; set; } = DefaultBlendWeights;

    /// <summary>Bones blended for a quality: 1, 2 or 4; automatic reads the setting; 0 for a value that is neither.</summary>
    public static int BonesFor(SkinQuality quality) => quality switch
    {
        SkinQuality.Bone1 => 1,
        SkinQuality.Bone2 => 2,
        SkinQuality.Bone4 => 4,
        _ => BonesFor(BlendWeights),
    };

    /// <summary>Bones blended for a setting: 1, 2 or 4, and 0 for a value that is none of those.</summary>
    public static int BonesFor(BlendWeights weights) => weights switch
    {
        BlendWeights.OneBone => 1,
        BlendWeights.TwoBones => 2,
        BlendWeights.FourBones => 4,
        _ => 0,
    };
}
