using System.Collections;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Timing;

namespace Lettermill.Content.Scenes.Logo;

/// <summary>
/// Queues the logo's pictures for the GPU at the end of its first frame: after that frame's drawing, so that the
/// first picture waits for none of their uploads, and before the host presents it, which sends them up while it
/// stands (<see cref="Graphics.SendWaitingPictures"/>). The frame that first shows them then only draws them.
/// </summary>
public sealed class LogoUploadAhead : Component
{
    public IReadOnlyList<Texture2D> Pictures { get; set; } = [];

    protected override void OnStart() => StartRoutine(QueueAfterFirstDrawing());

    private IEnumerator QueueAfterFirstDrawing()
    {
        yield return Wait.EndOfFrame;
        foreach (var picture in Pictures)
            picture.UploadAhead();
    }
}
