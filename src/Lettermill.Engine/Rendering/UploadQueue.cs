using Lettermill.Engine.Runtime;

namespace Lettermill.Engine.Rendering;

/// <summary>
/// Pictures sent to the GPU ahead of their first draw, a few at the start of each frame once their pixels are ready:
/// a first upload bleeds the picture's edges, makes its mip levels and copies it all, which the frame that first
/// shows it would otherwise pay on top of its own drawing. Pictures drawn again on a worker for a new shown size
/// (a window that grew) wait here too, and replace their old copy once drawn.
/// </summary>
public static class UploadQueue
{
    /// <summary>Pixels uploaded in one frame before the rest wait for the next; the first picture always goes.</summary>
    public const int PixelsPerFrame = 256 * 1024;

    private static readonly List<Texture2D> Waiting = [];

    static UploadQueue() => StaticState.Register(Waiting.Clear);

    /// <summary>How many pictures wait for their upload.</summary>
    public static int Count => Waiting.Count;

    internal static void Add(Texture2D texture)
    {
        if (!Waiting.Contains(texture))
            Waiting.Add(texture);
    }

    /// <summary>
    /// Uploads the waiting pictures whose pixels are ready, oldest first, up to the frame's share; all of them in a
    /// frame that draws nothing beneath an opaque overlay, so that a scene opening under a flash sends its pictures
    /// there and not in its first frame that shows them, and all of them when no frame waits (<paramref name="everything"/>).
    /// </summary>
    internal static void Run(IGraphicsDevice device, bool everything = false)
    {
        var budget = everything ? int.MaxValue : PixelsPerFrame;
        for (var i = 0; i < Waiting.Count && budget > 0;)
        {
            var texture = Waiting[i];
            if (texture.IsDestroyed || !texture.NeedsUpload)
            {
                Waiting.RemoveAt(i);
                continue;
            }
            if (!texture.ReadyToUpload || texture.RedrawBeforeUpload())
            {
                i++;
                continue;
            }
            Waiting.RemoveAt(i);
            budget -= texture.PixelsToUpload;
            texture.UploadWaiting(device);
        }
    }
}
