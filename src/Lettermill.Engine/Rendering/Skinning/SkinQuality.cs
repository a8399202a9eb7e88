namespace Lettermill.Engine.Rendering.Skinning;

/// <summary>How many bones a skinned renderer blends per vertex; automatic follows <see cref="SkinningSettings.BlendWeights"/>.</summary>
public enum SkinQuality
{
    Auto = 0,
    Bone1 = 1,
    Bone2 = 2,
    Bone4 = 4,
}
