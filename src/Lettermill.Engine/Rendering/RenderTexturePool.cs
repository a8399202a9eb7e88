using Lettermill.Engine.Runtime;

namespace Lettermill.Engine.Rendering;

/// <summary>Render textures lent for one step of an effect and given back in the same step, reused by size.</summary>
public static class RenderTexturePool
{
    private static readonly List<RenderTexture> Free = [];

    static RenderTexturePool() => StaticState.Register(() =>
    {
        foreach (var texture in Free)
            texture.Dispose();
        Free.Clear();
    });

    public static RenderTexture GetTemporary(int width, int height)
    {
        width = Math.Max(width, 1);
        height = Math.Max(height, 1);
        for (var i = 0; i < Free.Count; i++)
        {
            var texture = Free[i];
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
        if (texture is not null && !texture.IsDestroyed && !Free.Contains(texture))
            Free.Add(texture);
    }

    /// <summary>How many are waiting to be lent again.</summary>
    public static int FreeCount => Free.Count;
}
