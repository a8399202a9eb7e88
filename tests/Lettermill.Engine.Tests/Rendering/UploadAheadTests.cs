/*
 * Checks when a picture's pixels reach the GPU, compared with the frame in which the picture is
 * first drawn. The tests make textures, ask for them ahead or hang them on sprites, then run
 * frames with World.Step. They read the outcome from GpuHandle, which stays zero until the picture
 * is sent, and from the device's record of uploads, looked up by handle, and of draws.
 * UploadQueue.PixelsPerFrame sets the picture size where the tests are about how much one frame
 * may send.
 */
using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;

namespace Lettermill.Engine.Tests.Rendering;

public sealed class UploadAheadTests : RenderTest
{
    private const string Square = "<svg xmlns='http://www.w3.org/2000/svg' width='16' height='16'><rect width='16' height='16' fill='#c83c0a'/></svg>";

    /// <summary>
    /// Bounds the wait for rasterising. The loop that uses it ends as soon as the picture has a
    /// handle, so only a failing run takes the full ten seconds.
    /// </summary>
    private static readonly TimeSpan WorkerPatience = TimeSpan.FromSeconds(10);

    [Fact]
    public void A_picture_off_screen_reaches_the_GPU_in_the_next_frame_and_is_not_sent_again_when_it_shows()
    {
        var picture = Picture(8);
        // At 100,000 units along X the sprite is out of view, so the frame draws nothing and the
        // handle can't come from a draw.
        var sprite = Sprite("arriving", new Vector3(100_000, 0, 0), texture: picture);
        sprite.UploadAhead();
        World.Step(1 / 60.0);
        Assert.NotEqual(0, picture.GpuHandle);
        Assert.Empty(Device.Draws);
        var uploads = Device.Uploads.Count;
        sprite.Transform.Position = Vector3.Zero;
        World.Step(1 / 60.0);
        Assert.Equal(uploads, Device.Uploads.Count);
        Assert.Equal("picture", Device.Draws.Single().Texture);
    }

    [Fact]
    public void A_drawing_waiting_out_of_view_is_rasterised_and_sent_before_it_comes_into_view()
    {
        var picture = Texture2D.FromSvgText(Square, name: "arriving");
        var sprite = Sprite("arriving", new Vector3(100_000, 0, 0), texture: picture);
        var deadline = DateTime.UtcNow + WorkerPatience;
        // The test makes no UploadAhead call: a sprite holding the drawing has to be enough.
        // Rasterising takes an unknown number of frames, so the loop steps and sleeps a
        // millisecond at a time. If the deadline passes, the handle is still zero and the next
        // assertion fails.
        while (picture.GpuHandle == 0 && DateTime.UtcNow < deadline)
        {
            World.Step(1 / 60.0);
            Thread.Sleep(1);
        }
        Assert.NotEqual(0, picture.GpuHandle);
        Assert.Empty(Device.Draws);
        // Holds the very object the device recorded. Assert.Same below then fails on a second
        // upload that puts a new object there, even one with equal pixels.
        var sent = Device.Uploads[picture.GpuHandle];
        sprite.Transform.Position = Vector3.Zero;
        World.Step(1 / 60.0);
        Assert.Same(sent, Device.Uploads[picture.GpuHandle]);
        Assert.Equal("arriving", Device.Draws.Single().Texture);
    }

    [Fact]
    public void A_picture_changed_out_of_view_is_sent_again_only_when_it_shows()
    {
        var picture = Picture(8);
        var sprite = Sprite("leaving", Vector3.Zero, texture: picture);
        World.Step(1 / 60.0);
        sprite.Transform.Position = new Vector3(100_000, 0, 0);
        picture.Pixels.Fill(new Color32(0, 0, 255, 255));
        picture.Apply();
        World.Step(1 / 60.0);
        World.Step(1 / 60.0);
        // Red 200 is Picture's first fill, and the new blue has red 0. Two frames after Apply the
        // device therefore still holds the old pixels.
        Assert.Equal(200, Device.Uploads[picture.GpuHandle][0].R);
        sprite.Transform.Position = Vector3.Zero;
        World.Step(1 / 60.0);
        Assert.Equal(255, Device.Uploads[picture.GpuHandle][0].B);
    }

    [Fact]
    public void Large_pictures_go_one_a_frame()
    {
        // The root is rounded down, so one picture fits the frame's budget and two do not. With a
        // budget of 1,000 pixels the side would be 31: one picture is 961 pixels, two are 1,922.
        var side = (int)MathF.Sqrt(UploadQueue.PixelsPerFrame);
        var first = Picture(side);
        var second = Picture(side);
        first.UploadAhead();
        second.UploadAhead();
        World.Step(1 / 60.0);
        Assert.Equal((true, false), (first.GpuHandle != 0, second.GpuHandle != 0));
        World.Step(1 / 60.0);
        Assert.NotEqual(0, second.GpuHandle);
    }

    [Fact]
    public void Under_an_opaque_overlay_every_ready_picture_goes_in_one_frame()
    {
        var side = (int)MathF.Sqrt(UploadQueue.PixelsPerFrame);
        var pictures = new[] { Picture(side), Picture(side), Picture(side) };
        foreach (var picture in pictures)
            picture.UploadAhead();
        // Set before the step, because the overlay's colour decides how much that frame may send.
        // The three pictures come to about three frames' budget, yet one step must send them all.
        ScreenOverlay.Color = Color.White;
        World.Step(1 / 60.0);
        Assert.All(pictures, p => Assert.NotEqual(0, p.GpuHandle));
    }

    [Fact]
    public void Sent_between_frames_every_ready_picture_goes_up_and_the_frame_that_shows_them_only_draws()
    {
        var side = (int)MathF.Sqrt(UploadQueue.PixelsPerFrame);
        var pictures = new[] { Picture(side), Picture(side), Picture(side) };
        for (var i = 0; i < pictures.Length; i++)
        {
            pictures[i].UploadAhead();
            Sprite("shown", new Vector3(0, 0, i), Labelled("shown " + i), pictures[i]);
        }
        // No frame has run yet, so the handles checked next can only come from this call, and the
        // list of draws must still be empty.
        Graphics.SendWaitingPictures();
        Assert.All(pictures, p => Assert.NotEqual(0, p.GpuHandle));
        Assert.Empty(Device.Draws);
        var sent = pictures.Select(p => Device.Uploads[p.GpuHandle]).ToArray();
        World.Step(1 / 60.0);
        Assert.All(pictures.Zip(sent), p => Assert.Same(p.Second, Device.Uploads[p.First.GpuHandle]));
        Assert.Equal(3, Device.Draws.Count(d => d.Texture == "picture"));
    }

    [Fact]
    public void Headless_nothing_waits_to_be_uploaded()
    {
        // The device goes before the request is made. With no GPU to send to, a queued picture
        // would never leave the queue.
        Graphics.SetDevice(null);
        Picture(8).UploadAhead();
        Assert.Equal(0, UploadQueue.Count);
    }

    private static Texture2D Picture(int side)
    {
        // The name is what the device reports as a draw's Texture, and the tests above match on
        // it. Apply comes after the fill, so the pixels are complete when the picture is handed
        // over.
        var picture = new Texture2D(side, side) { Name = "picture" };
        picture.Pixels.Fill(new Color32(200, 100, 50, 255));
        picture.Apply();
        return picture;
    }
}
