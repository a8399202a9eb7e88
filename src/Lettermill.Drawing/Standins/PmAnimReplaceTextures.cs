using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Drawing.Standins;

/// <summary>Stand-in for the shell's texture-swap component until it reaches this branch: the two fields a region's frames read.</summary>
public sealed class PmAnimReplaceTextures : Component
{
    public float activeTextureIndex = -1;

    public Texture?[] textures = [];
}
