using Lettermill.Engine.Runtime;
using Lettermill.Engine.Timing;

namespace Lettermill.Engine.Rendering;

/// <summary>
/// Render textures lent for one step of an effect and given back in the same step, reused by size. One that has
/// not been lent again for a few frames is destroyed: an effect that follows a moving object asks for a slightly
/// different size every frame, and keeping them all would fill the GPU.
/// </summary>
public static class RenderTexturePool
{
    /// <summary>Frames a free texture waits to be lent again before it is destroyed.</summary>
    public const int IdleFrames = 3;

    private static readonly List<(RenderTexture Texture, int Returned)> Free = [];

    static RenderTexturePool() => StaticState.Register(() =>
    {
        foreach (var (texture, _) in Free)
            texture.Dispose();
        Free.Clear();
    });

    public static RenderTexture GetTemporary(int width, int height)
    {
        width = Math.Max(width, 1);
        height = Math.Max(height, 1);
        for (var i = 0; i < Free.Count; i++)
        {
            var texture = Free[i].Texture;
            if (texture.Width == width && texture.Height == height && !texture.IsDestroyed)
            {
                Free.RemoveAt(i);
                return texture;
            }
        }
        return new RenderTexture(width, height) { Name = $"temporary {width}x{height}" };
    }

    public static void ReleaseTemporary(RenderTexture? texture)
    {
        if (texture is null || texture.IsDestroyed)
            return;
        foreach (var (free, _) in Free)
        {
            if (ReferenceEquals(free, texture))
                return;
        }
        Free.Add((texture, Clock.FrameCount));
    }

    /// <summary>How many are waiting to be lent again.</summary>
    public static int FreeCount => Free.Count;

    /// <summary>Destroys the free textures that no one has asked for in <see cref="IdleFrames"/> frames; the renderer calls it once a frame.</summary>
    public static void EndFrame()
    {
        for (var i = Free.Count - 1; i >= 0; i--)
        {
            var (texture, returned) = Free[i];
            if (Clock.FrameCount - returned < IdleFrames && !texture.IsDestroyed)
                continue;
            Free.RemoveAt(i);
            texture.Dispose();
        }
    }
}
