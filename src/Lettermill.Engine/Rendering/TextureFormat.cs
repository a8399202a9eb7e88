namespace Lettermill.Engine.Rendering;

/// <summary>How a texture stores its pixels on the GPU; RGBA4444 keeps 4 bits a channel, and its CPU pixels read back so.</summary>
public enum TextureFormat
{
    RGBA32,
    RGBA4444,
}
