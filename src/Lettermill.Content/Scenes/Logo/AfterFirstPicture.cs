using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Content.Scenes.Logo;

/// <summary>
/// Starts, in the frame after the first picture, which the opening fade still hides, the logo's work that the first
/// picture must not wait for: its pictures go to the GPU (the big wall in this frame, a frame before it shows, rather
/// than both pictures in the frame that first draws them), and the promotions' configs are read ahead on a worker.
/// </summary>
public sealed class AfterFirstPicture : Component
{
    // The first frame is the first picture; the second is still hidden by the fade.
    private const int FramesBefore = 1;

    private int frames;

    /// <summary>The objects whose pictures to send, biggest first: the upload queue takes one big picture a frame, in this order.</summary>
    public required SceneObject[] Pictures { get; init; }

    protected override void OnUpdate()
    {
        if (frames++ < FramesBefore)
            return;
        foreach (var picture in Pictures)
        {
            if (picture.IsAlive())
                picture.GetComponent<Renderer>()?.UploadAhead();
        }
        PromoConfigsAhead.Start();
        Enabled = false;
    }
}
