namespace Lettermill.Engine.Rendering.Skinning;

/// <summary>The game-wide number of bones blended per vertex.</summary>
public enum BlendWeights
{
    OneBone = 1,
    TwoBones = 2,
    FourBones = 4,
}
