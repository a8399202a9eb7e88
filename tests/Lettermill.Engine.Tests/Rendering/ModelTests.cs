/*
 * Checks meshes, textures, renderers, materials, cameras and shader lookup as calling code sees
 * them, and what of a texture reaches the GPU. Tests of plain data read their results straight
 * back. Those about the GPU install a RecordingDevice with Graphics.SetDevice, add a camera and a
 * sprite, step the world and then look in the device's Uploads, Levels or Freed under the
 * picture's GpuHandle, which they read after the step that draws it. Texture rows count from the
 * bottom, while SVG and Skia count from the top, so expected colours are upside down against the
 * markup.
 */
using System.Runtime.CompilerServices;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;
using SkiaSharp;
using Svg.Skia;

namespace Lettermill.Engine.Tests.Rendering;

public sealed class ModelTests : WorldTest
{
    /// <summary>
    /// Red above blue in SVG, where y runs down. At scale 2 it is 80x40 pixels, and with rows
    /// counted from the bottom 0 to 19 are blue and 20 to 39 red, so the tests find blue at row 5
    /// and red at row 35.
    /// </summary>
    private const string Square = "<svg xmlns='http://www.w3.org/2000/svg' width='40' height='20'><rect width='40' height='10' fill='#ff0000'/><rect y='10' width='40' height='10' fill='#0000ff'/></svg>";

    // A half-clear spot on a clear field: edges to bleed, and sides that halve unevenly further down.
    private const string Spot = "<svg xmlns='http://www.w3.org/2000/svg' width='10' height='6'><rect x='2' y='1' width='5' height='3' fill='#c83c0a' fill-opacity='0.6'/></svg>";

    [Fact]
    public void A_mesh_copies_the_arrays_it_is_given_and_gives_out()
    {
        var positions = new[] { new Vector3(0, 0, 0), new Vector3(0, 2, 0), new Vector3(3, 2, 1) };
        var mesh = new Mesh { Vertices = positions, Colors = [new Color(2, 0.5f, -1, 1), Color.White, Color.White] };
        // Filling submesh 1 first makes two submeshes and leaves submesh 0 empty, as the counts
        // below show.
        mesh.SetTriangles([0, 1, 2], 1);
        // Neither this write to the source array nor the next one, to the array the getter
        // returns, may reach the mesh.
        positions[0] = new Vector3(99, 99, 99);
        mesh.Vertices[1] = new Vector3(99, 99, 99);
        Assert.Equal(new Vector3(0, 0, 0), mesh.Vertices[0]);
        Assert.Equal(new Vector3(0, 2, 0), mesh.Vertices[1]);
        Assert.Equal(Bounds.FromMinMax(Vector3.Zero, new Vector3(3, 2, 1)), mesh.Bounds);
        // Channels are clamped to 0..1 and then cut off, not rounded: 2 gives 255, 0.5 gives 127
        // from 127.5, and -1 gives 0.
        Assert.Equal(new Color32(255, 127, 0, 255), mesh.Colors32[0]);
        Assert.Equal((2, 0, 3), (mesh.SubMeshCount, mesh.GetTriangles(0).Length, mesh.GetTriangles(1).Length));
        // Three vertices allow the indices 0 to 2, so 3 is refused when it is set and not later at
        // the draw.
        Assert.Throws<ArgumentException>(() => mesh.SetTriangles([0, 1, 3], 0));
    }

    [Fact]
    public void Texture_rows_start_at_the_bottom_and_reads_blend_between_pixel_centres()
    {
        using var bitmap = new SKBitmap(1, 2);
        // Skia's row 0 is the top one, so red is above and blue below; after decoding, blue is row
        // 0.
        bitmap.SetPixel(0, 0, new SKColor(255, 0, 0));
        bitmap.SetPixel(0, 1, new SKColor(0, 0, 255));
        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        var texture = Texture2D.Decode(png.ToArray())!;
        Assert.Equal(new Color32(0, 0, 255, 255), texture.GetPixel32(0, 0));
        Assert.Equal(new Color32(255, 0, 0, 255), texture.GetPixel32(0, 1));
        // With two rows the pixel centres are at 0.25 and 0.75, so 0.5 is an even mix of both.
        var middle = texture.GetPixelBilinear(0.5f, 0.5f);
        Assert.Equal(0.5f, middle.R, 3);
        Assert.Equal(0.5f, middle.B, 3);
        // 0.1 is below the lowest centre, so there is nothing to blend with and the bottom row's
        // colour comes back whole.
        Assert.Equal(Color32Of(0, 0, 255), (Color32)texture.GetPixelBilinear(0.5f, 0.1f));
    }

    [Fact]
    public void An_RGBA4444_texture_keeps_four_bits_a_channel()
    {
        var texture = new Texture2D(1, 1, TextureFormat.RGBA4444);
        // A channel keeps one hex digit, and reading repeats it: 0x12 comes back as 0x11, 0x7F as
        // 0x77 and 0x80 as 0x88.
        texture.SetPixel32(0, 0, new Color32(0x12, 0x7F, 0xFF, 0x80));
        Assert.Equal(new Color32(0x11, 0x77, 0xFF, 0x88), texture.GetPixel32(0, 0));
    }

    [Fact]
    public void An_SVG_picture_is_measured_without_being_rasterised_and_rasterised_when_read()
    {
        var picture = Texture2D.FromSvgText(Square, scale: 2);
        var sprite = new SceneObject("s").Add(new SpriteRenderer { Sprite = Sprite.Create(picture) });
        Assert.Equal(new Vector3(80, 40, 0), sprite.Bounds.Size);
        // Has to come before the pixel reads, since the first of them rasterises the picture. The
        // bounds above needed only its size.
        Assert.False(picture.IsRasterised);
        Assert.Equal(new Color32(0, 0, 255, 255), picture.GetPixel32(40, 5));
        Assert.Equal(new Color32(255, 0, 0, 255), picture.GetPixel32(40, 35));
        Assert.True(picture.IsRasterised);
    }

    [Theory]
    [InlineData(false, false)] // only drawn: the GPU holds the one copy
    [InlineData(true, true)] // read before it was drawn: kept, since it may be read again
    public void An_SVG_picture_that_is_only_drawn_keeps_no_CPU_pixels_and_rasterises_them_again_when_read(bool readFirst, bool keptAfterDrawing)
    {
        Graphics.SetDevice(new RecordingDevice());
        new SceneObject("camera").Add(new Camera());
        var picture = Texture2D.FromSvgText(Square, scale: 2);
        new SceneObject("s").Add(new SpriteRenderer { Sprite = Sprite.Create(picture) });
        // The read must come before the step: whether the CPU pixels outlive the upload depends on
        // it.
        if (readFirst)
            picture.GetPixel32(0, 0);

        World.Step(1 / 60.0);

        Assert.NotEqual(0, picture.GpuHandle);
        Assert.Equal(keptAfterDrawing, picture.IsRasterised);
        // In the case that was only drawn, the pixels are gone by now and this read rasterises the
        // markup again.
        Assert.Equal(new Color32(255, 0, 0, 255), picture.GetPixel32(40, 35));
        // After a write the markup can no longer reproduce the pixels, so they have to survive the
        // next upload in both cases. Dropping them would bring the red back.
        picture.SetPixel32(40, 35, new Color32(0, 255, 0, 255));
        picture.Apply();
        World.Step(1 / 60.0);
        Assert.Equal(new Color32(0, 255, 0, 255), picture.GetPixel32(40, 35));
    }

    [Fact]
    public void A_texture_drawn_after_it_was_destroyed_gives_its_new_GPU_copy_back_once_nothing_draws_it()
    {
        var device = new RecordingDevice();
        Graphics.SetDevice(device);
        new SceneObject("camera").Add(new Camera());
        // The picture is made and dropped inside a method of its own, so no local here keeps it
        // from being collected.
        var handle = DrawDestroyedAndDrop(device);

        // A frame without the sprite, so that what the renderer held for the last draw can let go
        // of the picture before the collection.
        World.Step(1 / 60.0);
        GC.Collect();
        // Collect only queues finalizers, which run on another thread. Without the wait, the step
        // below could come before the handle has been given up.
        GC.WaitForPendingFinalizers();
        World.Step(1 / 60.0);

        Assert.Contains(handle, device.Freed);
    }

    /// <summary>
    /// Draws a picture, destroys it, draws it once more and returns the handle of the copy that
    /// second draw made. Only the number leaves the method, and NoInlining keeps its locals out of
    /// the caller's frame, where they could hold the picture alive through the collection.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int DrawDestroyedAndDrop(RecordingDevice device)
    {
        var picture = new Texture2D(2, 2, mipmaps: false) { Name = "swept" };
        var shown = new SceneObject("s");
        shown.Add(new SpriteRenderer { Sprite = Sprite.Create(picture) });
        World.Step(1 / 60.0);
        EngineObject.DestroyImmediate(picture);
        // The scene still shows it for a frame, as a scene fading out does.
        World.Step(1 / 60.0);
        // Read after the second draw, so it is the handle of the new copy and not the one that
        // went with the destruction.
        var handle = picture.GpuHandle;
        Assert.NotEqual(0, handle);
        EngineObject.DestroyImmediate(shown);
        return handle;
    }

    [Fact]
    public void An_SVG_picture_rasterised_on_a_worker_has_the_size_and_pixels_of_one_rasterised_when_drawn()
    {
        var early = Texture2D.FromSvgText(Spot, scale: 1.5f);
        // Nothing waits for the worker, so the size and the pixels read below must be the finished
        // ones whether or not it is done.
        early.RasteriseInBackground();
        var late = Texture2D.FromSvgText(Spot, scale: 1.5f);
        Assert.Equal((late.Width, late.Height), (early.Width, early.Height));
        Assert.Equal(late.GetPixels32(), early.GetPixels32());
        // Markup that cannot be parsed gives a 1x1 picture, and the failure on the worker does not
        // reach the reader as an exception.
        var broken = Texture2D.FromSvgText("<svg", scale: 1);
        broken.RasteriseInBackground();
        Assert.Equal((1, 1), (broken.Width, broken.Height));
    }

    // Half-clear colours turned back to straight alpha; an odd number of rows has a middle one, and a row past a
    // thousand pixels has its room on the heap.
    [Theory]
    [InlineData(1.5f, 10, 7)]
    [InlineData(1, 1030, 4)]
    public void An_SVG_picture_has_Skias_own_straight_pixels_bottom_row_first(float scale, int width, int height)
    {
        // The second rectangle covers only part of the first, so some pixels hold one half-clear
        // layer and others two, blended.
        var markup = $"<svg xmlns='http://www.w3.org/2000/svg' width='{width}' height='{height}'>"
            + $"<rect width='{width}' height='{height}' fill='#204060' fill-opacity='0.3'/>"
            + $"<rect x='1' width='{width / 2}' height='{height / 2 + 1}' fill='#c83c0a' fill-opacity='0.65'/></svg>";
        var picture = Texture2D.FromSvgText(markup, scale);

        // The size is taken from the picture because 7 rows at 1.5 are 10.5, and the reference has
        // to use the same whole number.
        Assert.Equal(SkiaReference(markup, picture.Width, picture.Height), picture.GetPixels32());
    }

    /// <summary>
    /// Works out the expected pixels with Skia alone: it draws into a premultiplied bitmap, lets
    /// Skia turn that into straight alpha, and then reverses the rows to match the engine's order.
    /// </summary>
    private static Color32[] SkiaReference(string markup, int width, int height)
    {
        using var svg = SKSvg.CreateFromSvg(markup);
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            // Scales by whole target size over the picture's own size, so a rounded side is filled
            // to its edge and not left with a part-covered row.
            canvas.Scale(width / svg.Picture!.CullRect.Width, height / svg.Picture.CullRect.Height);
            canvas.DrawPicture(svg.Picture);
        }
        var top = new Color32[width * height];
        using (var pixmap = bitmap.PeekPixels())
        {
            var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            unsafe
            {
                // Pinned, since Skia writes through a raw pointer and the array must not move
                // meanwhile. A row is width * 4 bytes, four to a pixel.
                fixed (Color32* into = top)
                    Assert.True(pixmap.ReadPixels(info, (IntPtr)into, width * 4));
            }
        }
        var bottomFirst = new Color32[top.Length];
        // Row 0, the top, goes to height - 1: with four rows, 0, 1, 2, 3 land in 3, 2, 1, 0.
        for (var row = 0; row < height; row++)
            top.AsSpan(row * width, width).CopyTo(bottomFirst.AsSpan((height - 1 - row) * width, width));
        return bottomFirst;
    }

    [Fact]
    public void A_picture_readied_on_a_worker_gives_the_GPU_the_pixels_and_smaller_levels_of_one_readied_at_its_draw()
    {
        var device = new RecordingDevice();
        Graphics.SetDevice(device);
        // A world unit a screen pixel: both pictures are shown at their own size, and drawn at it.
        new SceneObject("camera").Add(new Camera { OrthographicSize = Screen.Height / 2f });
        var early = Texture2D.FromSvgText(Spot, scale: 2);
        // Only this one is sent to a worker; the other is rasterised when the step draws it, and
        // the two must not differ in a single pixel.
        early.RasteriseInBackground();
        var late = Texture2D.FromSvgText(Spot, scale: 2);
        new SceneObject("early").Add(new SpriteRenderer { Sprite = Sprite.Create(early) });
        new SceneObject("late").Add(new SpriteRenderer { Sprite = Sprite.Create(late) });

        World.Step(1 / 60.0);

        var top = device.Uploads[early.GpuHandle];
        Assert.Equal(device.Uploads[late.GpuHandle], top);
        var levels = device.Levels[early.GpuHandle]!;
        Assert.Equal(device.Levels[late.GpuHandle]!, levels);
        // 20x12 halves to 10x6, 5x3, 2x1 and 1x1.
        Assert.Equal([60, 15, 2, 1], levels.Select(l => l.Length));
        // An even halving takes the rounded mean of the rounded means of each row's pair.
        static int Mean(int a, int b) => (a + b + 1) >> 1;
        // The first smaller level, 10x6, is worked out again from the full-size upload.
        for (var y = 0; y < 6; y++)
        {
            for (var x = 0; x < 10; x++)
            {
                // Picks from the square of four under (x, y), in rows 20 pixels long: for x 3 and
                // y 1, P(0, 0) is top[46], which is column 6 of row 2.
                Color32 P(int dx, int dy) => top[(2 * y + dy) * 20 + 2 * x + dx];
                // The order of rounding matters: 0 and 1 over 0 and 0 give Mean(1, 0) = 1, where
                // one rounding of the whole mean, 0.25, would give 0.
                var expected = Mean(Mean(P(0, 0).R, P(1, 0).R), Mean(P(0, 1).R, P(1, 1).R));
                Assert.Equal(expected, levels[0][y * 10 + x].R);
                Assert.Equal(Mean(Mean(P(0, 0).A, P(1, 0).A), Mean(P(0, 1).A, P(1, 1).A)), levels[0][y * 10 + x].A);
            }
        }
    }

    [Fact]
    public void The_GPU_gets_edge_colours_under_clear_pixels_and_the_CPU_pixels_stay_as_they_were()
    {
        var device = new RecordingDevice();
        Graphics.SetDevice(device);
        new SceneObject("camera").Add(new Camera());
        var picture = new Texture2D(3, 1, mipmaps: false) { Name = "edge" };
        // The other two pixels stay clear black. Filtering would mix that black into the edge as a
        // dark fringe, so the upload carries the edge's colour there, with alpha still 0.
        picture.SetPixel32(0, 0, new Color32(200, 40, 10, 255));
        new SceneObject("s").Add(new SpriteRenderer { Sprite = Sprite.Create(picture) });
        World.Step(1 / 60.0);
        var uploaded = device.Uploads[picture.GpuHandle];
        Assert.Equal(new Color32(200, 40, 10, 0), uploaded[1]);
        Assert.Equal(new Color32(200, 40, 10, 0), uploaded[2]);
        // The colours are filled in for the upload only; a reader of the texture still gets the
        // clear black it had.
        Assert.Equal(new Color32(0, 0, 0, 0), picture.GetPixel32(1, 0));
    }

    [Fact]
    public void Edge_colours_blend_where_two_edges_meet_and_reach_eight_pixels_out_and_no_further()
    {
        var device = new RecordingDevice();
        Graphics.SetDevice(device);
        new SceneObject("camera").Add(new Camera());
        var picture = new Texture2D(12, 1, mipmaps: false) { Name = "edges" };
        picture.SetPixel32(0, 0, new Color32(200, 0, 0, 255));
        // Pixel 1 lies between the two edges and gets their mean, (100, 0, 50). To the right only
        // blue spreads: pixel 10 is eight away from pixel 2 and is reached, pixel 11 is nine away
        // and stays black.
        picture.SetPixel32(2, 0, new Color32(0, 0, 100, 255));
        new SceneObject("s").Add(new SpriteRenderer { Sprite = Sprite.Create(picture) });
        World.Step(1 / 60.0);
        var uploaded = device.Uploads[picture.GpuHandle];
        Assert.Equal(new Color32(100, 0, 50, 0), uploaded[1]);
        Assert.Equal(new Color32(0, 0, 100, 0), uploaded[10]);
        Assert.Equal(new Color32(0, 0, 0, 0), uploaded[11]);
    }

    [Fact]
    public void World_bounds_follow_a_move_at_once_even_on_an_inactive_object_and_through_a_parent()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child", parent.Transform);
        var sprite = child.Add(new SpriteRenderer { Sprite = Sprite.Create(new Texture2D(10, 20)) });
        // The object is inactive and the world is never stepped here, so the bounds must come from
        // the transforms when asked for and not from a per-frame update.
        parent.SetActive(false);
        Assert.Equal(Vector3.Zero, sprite.Bounds.Center);
        parent.Transform.Position = new Vector3(100, 50, 3);
        Assert.Equal(new Vector3(100, 50, 3), sprite.Bounds.Center);
        // The 10x20 picture has a size of 10x20 units, which the parent's scale of 2 doubles to
        // 20x40.
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        Assert.Equal(new Vector3(20, 40, 0), sprite.Bounds.Size);
    }

    [Fact]
    public void A_renderer_gets_its_own_material_on_first_use_and_it_goes_with_the_renderer()
    {
        var shared = new Material { Name = "shared", Color = Color.White };
        var a = new SceneObject("a").Add(new SpriteRenderer { SharedMaterial = shared });
        var b = new SceneObject("b").Add(new SpriteRenderer { SharedMaterial = shared });
        // Reading Material makes the renderer's copy, and later reads return that same one.
        // SharedMaterial gives the common one without copying, so the change of colour stays with
        // a.
        var own = a.Material;
        own.Color = new Color(1, 0, 0, 1);
        Assert.Same(own, a.Material);
        Assert.Same(shared, b.SharedMaterial);
        Assert.Equal(Color.White, shared.Color);
        Assert.Equal("shared (Instance)", own.Name);
        // The copy belongs to the renderer and dies with its object; the shared material was only
        // referred to, and b still uses it.
        EngineObject.DestroyImmediate(a.SceneObject);
        Assert.False(own.IsAlive());
        Assert.True(shared.IsAlive());
    }

    [Fact]
    public void Material_values_survive_a_change_of_shader_and_keywords_become_defines()
    {
        // The queue comment in the fragment source counts: it is what moves the material from
        // Transparent to Geometry once this shader is set.
        var other = Shader.FromSource("Test/Opaque", "#version 330\nvoid main() {}", "#version 330\n// queue: 2000\nvoid main() {}");
        var material = new Material();
        material.SetFloat("_Cutoff", 0.25f);
        material.MainTextureOffset = new Vector2(0.5f, 0);
        material.MainTextureScale = new Vector2(2, 2);
        Assert.Equal(RenderQueue.Transparent, material.RenderQueue);
        material.Shader = other;
        Assert.Equal(0.25f, material.GetFloat("_Cutoff"));
        Assert.Equal(new Vector2(0.5f, 0), material.MainTextureOffset);
        Assert.Equal(new Vector2(2, 2), material.MainTextureScale);
        Assert.Equal(RenderQueue.Geometry, material.RenderQueue);
        material.EnableKeyword("OUTLINE");
        // GLSL wants #version before anything else but comments and blanks, so the define goes on
        // the line after it and not at the very top.
        Assert.Equal("#version 330\n#define OUTLINE\nvoid main() {}", Shader.WithKeywords(other.VertexSource, material.ShaderKeywords));
    }

    [Fact]
    public void The_main_camera_sees_768_units_up_from_its_centre_with_the_screen_origin_bottom_left()
    {
        var camera = new SceneObject("camera").Add(new Camera());
        // Pixel (640, 360) is the middle of a 1280x720 screen. 360 pixels span 768 units, so half
        // the width is 768 * 16 / 9, about 1365 units.
        Assert.Equal(new Vector3(0, 0, 0), camera.ScreenToWorldPoint(new Vector3(640, 360, 0)));
        Assert.Equal(new Vector3(0, 768, 0), camera.ScreenToWorldPoint(new Vector3(640, 720, 0)));
        Assert.Equal(new Vector3(-768 * 16 / 9f, -768, 0), camera.ScreenToWorldPoint(new Vector3(0, 0, 0)));
        // 384 units are 384 * 360 / 768 = 180 pixels, so the point lands 180 right of the middle
        // and 180 below it, at (820, 180). z stays the distance from the camera.
        var screen = camera.WorldToScreenPoint(new Vector3(384, -384, 100));
        Assert.Equal(new Vector3(640 + 180, 180, 100), screen);
    }

    [Fact]
    public void Shader_names_that_climb_out_of_the_shader_folder_are_not_found()
    {
        Assert.Null(Shader.Find("../secrets"));
        // Shows that Find does return shaders here, so the null above comes from the name and not
        // from a lookup that finds nothing.
        Assert.NotNull(Shader.Find(Shader.DefaultName));
    }

    private static Color32 Color32Of(byte r, byte g, byte b) => new(r, g, b, 255);
}
