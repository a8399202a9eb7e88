using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Content.Scenes.Logo;

/// <summary>
/// Sends the logo's pictures to the GPU in the frames that the opening fade still hides, after the first picture:
/// the GPU then takes the big wall a frame before it shows, rather than both pictures in the frame that first draws them.
/// </summary>
public sealed class UploadBehindFade : Component
{
    // The first frame is the first picture, which must not wait for them; the second is still hidden by the fade.
    private const int FramesBefore = 1;

    private int frames;

    /// <summary>The pictures to send, biggest first: the upload queue takes one big picture a frame, in this order.</summary>
    public required Renderer[] Pictures { get; init; }

    protected override void OnUpdate()
    {
        if (frames++ < FramesBefore)
            return;
        foreach (var picture in Pictures)
        {
            if (picture.IsAlive())
                picture.UploadAhead();
        }
        Enabled = false;
    }
}
