/*
 * Checks the size at which a picture made from SVG reaches the GPU, and what becomes of textures
 * whose pixels only the GPU holds. A test puts a picture in the scene, steps the world, then looks
 * up the picture's GpuHandle in the sizes, uploads and freed handles that the recording device
 * keeps. Some drawing is done on a worker, so those tests step and sleep in turn until the result
 * shows or a deadline passes. A picture's handle can change when a new copy replaces the old one,
 * so it is read afresh after each step.
 */
using System.Runtime.CompilerServices;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;

namespace Lettermill.Engine.Tests.Rendering;

public sealed class ShownSizeTests : RenderTest
{
    // 64 texels square at scale 1: a soft-edged disc, so that drawing at another size changes its edge.
    private const string Disc = "<svg xmlns='http://www.w3.org/2000/svg' width='64' height='64'><circle cx='32' cy='32' r='27' fill='#3c8cc8'/></svg>";

    /// <summary>
    /// Upper bound for the polling loops. They leave as soon as the awaited state is seen, so the
    /// full time is spent only when it never comes, and the assertion after the loop then fails
    /// instead of the test hanging.
    /// </summary>
    private static readonly TimeSpan WorkerPatience = TimeSpan.FromSeconds(10);

    /// <summary>
    /// The orthographic size is half the visible height, hence the division by two. The expected
    /// pixel sizes in these tests rest on this one-to-one scale.
    /// </summary>
    public ShownSizeTests() =>
        // A world unit a screen pixel: a sprite of one texel a unit at scale s shows s pixels a texel.
        MainCamera.OrthographicSize = Screen.Height / 2f;

    /// <summary>
    /// The expected side is 64 times scale, window scale and headroom: 64 * 0.5 * 1 * 1.5 = 48 in
    /// the third case.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1, 1, 32)] // shown at half its size
    [InlineData(0.5f, 2, 1, 64)] // the window shows the screen twice as large
    [InlineData(0.5f, 1, 1.5f, 48)] // room left for an animation that swells it by half
    [InlineData(2f, 1, 1, 128)] // shown larger than its own size
    public void A_picture_that_is_only_drawn_goes_to_the_GPU_at_the_size_it_is_shown_at(float scale, float window, float headroom, int side)
    {
        Screen.SetWindowScale(window);
        var picture = Texture2D.FromSvgText(Disc, name: "disc");
        picture.ShownHeadroom = headroom;
        Shown(picture, scale);

        World.Step(1 / 60.0);

        Assert.Equal((side, side), Device.Sizes[picture.GpuHandle]);
        // The picture goes on reporting its own size whatever the GPU got, so layout that relies
        // on Width and Height doesn't shift.
        Assert.Equal((64, 64), (picture.Width, picture.Height));
        Assert.False(picture.IsRasterised);
    }

    [Theory]
    [InlineData(0)] // drawn in its first frame
    [InlineData(100_000)] // out of view, sent ahead from a worker
    public void A_picture_on_a_mesh_that_nothing_measured_goes_to_the_GPU_at_its_shown_size_from_the_first(float x)
    {
        var picture = Texture2D.FromSvgText(Disc, name: "disc");
        var obj = new SceneObject("quad");
        obj.Transform.Position = new Vector3(x, 0, 0);
        obj.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        // The quad is 64 units wide and shows the whole picture once, so the object's scale of 0.5
        // gives 32 pixels a side.
        var mesh = new Mesh
        {
            Vertices = [new Vector3(-32, -32, 0), new Vector3(-32, 32, 0), new Vector3(32, 32, 0), new Vector3(32, -32, 0)],
            Uv = [new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0)],
            Triangles = [0, 1, 2, 0, 2, 3],
        };
        mesh.RecalculateBounds();
        obj.Add(new MeshFilter { Mesh = mesh });
        obj.AddComponent<MeshRenderer>().SharedMaterial = new Material { MainTexture = picture };

        var deadline = DateTime.UtcNow + WorkerPatience;
        // Steps at least once; the picture out of view may need many more passes, because its copy
        // arrives only when the worker is done.
        do
        {
            World.Step(1 / 60.0);
            Thread.Sleep(1);
        }
        while (picture.GpuHandle == 0 && DateTime.UtcNow < deadline);

        // Compares all recorded sizes, not just the current handle's, so an earlier copy of
        // another size under another handle would fail the test.
        Assert.Equal([(32, 32)], Device.Sizes.Values);
    }

    [Fact]
    public void A_picture_that_is_read_keeps_its_own_size_for_the_reader_and_on_the_GPU()
    {
        var picture = Texture2D.FromSvgText(Disc, name: "disc");
        // Shown at a quarter, the picture needs only 16 pixels a side until the reads below ask
        // for its own size.
        Shown(picture, 0.25f);
        World.Step(1 / 60.0);

        // The centre lies inside the disc and has its fill, #3c8cc8, which is 60, 140, 200. Pixel
        // (1, 1) is about 43 texels from the centre, beyond the radius of 27, and so is clear.
        Assert.Equal(new Color32(60, 140, 200, 255), picture.GetPixel32(32, 32));
        Assert.Equal(0, picture.GetPixel32(1, 1).A);
        World.Step(1 / 60.0);

        Assert.Equal((64, 64), Device.Sizes[picture.GpuHandle]);
        Assert.Equal(picture.GetPixels32(), Device.Uploads[picture.GpuHandle].Select(Unbled));
    }

    [Fact]
    public void Drawn_at_half_its_size_a_picture_differs_from_its_own_size_scaled_down_only_by_resampling()
    {
        var shown = Texture2D.FromSvgText(Disc, name: "disc");
        Shown(shown, 0.5f);
        World.Step(1 / 60.0);
        var half = Device.Uploads[shown.GpuHandle];
        var whole = Texture2D.FromSvgText(Disc, name: "whole").GetPixels32();

        var worst = 0f;
        var total = 0f;
        for (var y = 0; y < 32; y++)
        {
            for (var x = 0; x < 32; x++)
            {
                // Averages the alpha of the 2 by 2 block that pixel (x, y) covers at full size.
                // For x = 1, y = 0 these are indices 2, 3, 66 and 67 of the rows of 64.
                var mean = (whole[2 * y * 64 + 2 * x].A + whole[2 * y * 64 + 2 * x + 1].A + whole[(2 * y + 1) * 64 + 2 * x].A + whole[(2 * y + 1) * 64 + 2 * x + 1].A) / 4f;
                var difference = MathF.Abs(half[y * 32 + x].A - mean);
                worst = MathF.Max(worst, difference);
                total += difference;
            }
        }
        // An edge pixel's coverage measured at half the size, against the mean of the four measured at full size:
        // the rasteriser's own antialiasing steps are an eighth of full coverage, about 32 levels, at the worst pixel.
        Assert.InRange(worst, 0, 40);
        // 1024 is the pixel count, 32 * 32. The mean is held far tighter than the worst pixel,
        // since only the disc's edge may differ.
        Assert.InRange(total / 1024, 0, 1.5f);
        // This pixel is well inside the disc, where no edge is blended, so the colour must match
        // exactly.
        Assert.Equal(new Color32(60, 140, 200, 255), half[16 * 32 + 16]);
    }

    [Fact]
    public void When_the_window_grows_a_picture_is_drawn_again_on_a_worker_and_replaces_its_old_copy_in_a_later_frame()
    {
        var picture = Texture2D.FromSvgText(Disc, name: "disc");
        Shown(picture, 0.5f);
        World.Step(1 / 60.0);
        var small = picture.GpuHandle;

        // The wanted side goes from 32 to 64 * 0.5 * 2 = 64.
        Screen.SetWindowScale(2);
        World.Step(1 / 60.0);
        // The old copy must stay in use while the worker draws, or the picture would be missing
        // for some frames.
        Assert.Equal(small, picture.GpuHandle);
        Assert.Equal("disc", Device.Draws[^1].Texture);
        var deadline = DateTime.UtcNow + WorkerPatience;
        while (picture.GpuHandle == small && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(1);
            World.Step(1 / 60.0);
        }

        Assert.Equal((64, 64), Device.Sizes[picture.GpuHandle]);
        // The old handle is looked for one step after the swap, once a frame has run with the new
        // copy.
        World.Step(1 / 60.0);
        Assert.Contains(small, Device.Freed);
    }

    [Fact]
    public void A_picture_drawn_ahead_at_its_own_size_and_shown_far_smaller_is_drawn_again_smaller()
    {
        var picture = Texture2D.FromSvgText(Disc, name: "disc");
        picture.RasteriseInBackground();
        Shown(picture, 0.25f);
        World.Step(1 / 60.0);
        // The drawing asked for at full size is used first, although 64 * 0.25 = 16 pixels would
        // do.
        Assert.Equal((64, 64), Device.Sizes[picture.GpuHandle]);

        var deadline = DateTime.UtcNow + WorkerPatience;
        while (Device.Sizes[picture.GpuHandle] != (16, 16) && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(1);
            World.Step(1 / 60.0);
        }
        Assert.Equal((16, 16), Device.Sizes[picture.GpuHandle]);
    }

    [Fact]
    public void A_picture_drawn_ahead_at_its_own_size_and_shown_far_smaller_out_of_view_goes_to_the_GPU_once_at_the_shown_size()
    {
        var picture = Texture2D.FromSvgText(Disc, name: "disc");
        picture.RasteriseInBackground();
        // Waits until the full-size drawing is finished before anything shows the picture, so its
        // pixels are at hand when the size is chosen.
        picture.AwaitDrawing();
        var shown = new SceneObject("arriving");
        shown.Transform.Position = new Vector3(100_000, 0, 0);
        shown.Transform.LocalScale = new Vector3(0.25f, 0.25f, 1);
        shown.Add(new SpriteRenderer { Sprite = Engine.Rendering.Sprite.Create(picture) });

        var deadline = DateTime.UtcNow + WorkerPatience;
        while (picture.GpuHandle == 0 && DateTime.UtcNow < deadline)
        {
            World.Step(1 / 60.0);
            Thread.Sleep(1);
        }
        // Goes on for ten frames after the first upload, to give a second, unwanted one time to
        // appear.
        for (var i = 0; i < 10; i++)
        {
            World.Step(1 / 60.0);
            Thread.Sleep(1);
        }

        Assert.Equal([(16, 16)], Device.Sizes.Values);
    }

    [Fact]
    public void A_texture_made_no_longer_readable_gives_its_pixels_to_the_GPU_and_refuses_to_read_them_headless_too()
    {
        var picture = new Texture2D(4, 4, mipmaps: false) { Name = "baked" };
        picture.Pixels.Fill(new Color32(10, 20, 30, 255));
        picture.Apply(makeNoLongerReadable: true);
        // With no device plugged in nothing has taken the pixels, yet reading must be refused just
        // the same.
        Graphics.SetDevice(null);
        Assert.False(picture.IsReadable);
        Assert.Throws<InvalidOperationException>(() => picture.GetPixel32(0, 0));

        Graphics.SetDevice(Device);
        Sprite("baked", Vector3.Zero, texture: picture);
        World.Step(1 / 60.0);

        // The pixels filled in before Apply were kept until a device came to take them.
        Assert.Equal(new Color32(10, 20, 30, 255), Device.Uploads[picture.GpuHandle][0]);
        Assert.False(picture.IsRasterised);
        Assert.Throws<InvalidOperationException>(() => picture.Pixels.Length);
        // Once the GPU has the pixels, Apply must throw as reading does: there is nothing left
        // here to upload.
        Assert.Throws<InvalidOperationException>(() => picture.Apply());
        // Nothing is left to give another GPU: that is said, not drawn blank.
        Graphics.SetDevice(new RecordingDevice());
        World.Step(1 / 60.0);
        Assert.Contains(Messages(LogLevel.Error), m => m.Contains("'baked'", StringComparison.Ordinal));
    }

    [Fact]
    public void A_texture_only_the_GPU_holds_is_still_drawn_when_destroyed_in_sight_and_its_copy_goes_once_nothing_holds_it()
    {
        var handle = DrawSweptAndDrop();

        // A step for the world to let go of the destroyed sprite. The collection then finds the
        // texture unreachable, and the last step is where its handle is expected to be freed.
        World.Step(1 / 60.0);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        World.Step(1 / 60.0);

        Assert.Empty(Messages(LogLevel.Error));
        Assert.Contains(handle, Device.Freed);
    }

    /// <summary>
    /// Kept out of line so that no local of this method lives on in the caller's frame, where it
    /// could hold the texture through the collection. Only the integer handle is returned, for the
    /// same reason.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private int DrawSweptAndDrop()
    {
        var picture = new Texture2D(4, 4, mipmaps: false) { Name = "swept" };
        picture.Apply(makeNoLongerReadable: true);
        var shown = Sprite("swept", Vector3.Zero, texture: picture);
        World.Step(1 / 60.0);
        var handle = picture.GpuHandle;
        // The texture is destroyed while its sprite still refers to it, so the GPU copy must
        // outlive the call.
        EngineObject.DestroyImmediate(picture);
        // The scene still shows it, as one fading out does after its drawing's assets were swept.
        World.Step(1 / 60.0);
        Assert.Equal(handle, picture.GpuHandle);
        Assert.Equal("swept", Device.Draws[^1].Texture);
        Assert.DoesNotContain(handle, Device.Freed);
        EngineObject.DestroyImmediate(shown.SceneObject);
        return handle;
    }

    /// <summary>
    /// Puts the picture at the origin, in view, as a sprite at the given scale: 0.25 shows the 64
    /// texels on 16 pixels.
    /// </summary>
    private static void Shown(Texture2D picture, float scale)
    {
        var obj = new SceneObject("shown");
        obj.Transform.LocalScale = new Vector3(scale, scale, 1);
        obj.Add(new SpriteRenderer { Sprite = Engine.Rendering.Sprite.Create(picture) });
    }

    // The GPU's copy gives clear pixels their neighbours' colour; a reader sees them as drawn.
    private static Color32 Unbled(Color32 c) => c.A == 0 ? default : c;
}
