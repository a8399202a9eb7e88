/*
 * Checks what the renderer hands to the graphics device when a frame is stepped: how sprites are
 * batched, ordered, culled, blended and faded, and when textures are uploaded and freed. A test
 * builds materials, sprites and cameras through inherited helpers, calls World.Step, in which the
 * drawing happens, and then reads what the recording device kept, such as Draws, Calls and
 * Covering. Those records grow over the steps of a test, so an expectation after a second step
 * includes the first step's draws. ScreenOverlay, ShaderGlobals and Graphics are static, so what a
 * test sets there acts on the whole scene and not on one sprite.
 */
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;

namespace Lettermill.Engine.Tests.Rendering;

public sealed class DrawingTests : RenderTest
{
    [Fact]
    public void Neighbours_that_share_a_material_and_picture_are_drawn_in_one_batch()
    {
        // Ten sprites of two triangles each give the 20 expected below. Single throws unless
        // exactly one draw was recorded, so it checks the batch count too.
        var shared = new Material { Name = "shared" };
        for (var i = 0; i < 10; i++)
            Sprite("s" + i, new Vector3(i * 10, 0, 0), shared);
        World.Step(1 / 60.0);
        Assert.Equal(("shared", "white", 20), (Device.Draws.Single().Material, Device.Draws.Single().Texture, Device.Draws.Single().Triangles));
    }

    [Fact]
    public void Keyword_sets_that_differ_only_in_keywords_the_sources_never_name_share_one_program()
    {
        // WAVY is the only keyword these sources name, so it alone may change the compiled
        // program. WAV, in the last set below, is the start of that name: a plain text search
        // would wrongly count it as named.
        var shader = Shader.FromSource("Test/Keyed", "#version 330\nvoid main() {}", "#version 330\n#ifdef WAVY\n#endif\nvoid main() {}");
        // Five sets come down to two programs: the empty set, UNNAMED and WAV share the plain one,
        // and the two sets with WAVY share the other.
        var keywordSets = new[] { new string[0], ["UNNAMED"], ["WAVY"], ["WAVY", "UNNAMED"], ["WAV"] };
        for (var i = 0; i < keywordSets.Length; i++)
        {
            var material = new Material(shader) { Name = "m" + i };
            // A different value in each material keeps the five sprites from batching, so each set
            // really reaches a draw.
            material.SetFloat("_Label", i);
            foreach (var keyword in keywordSets[i])
                material.EnableKeyword(keyword);
            Sprite("s" + i, new Vector3(i * 100, 0, 0), material);
        }

        World.Step(1 / 60.0);

        Assert.Equal(5, Device.Draws.Count);
        // Programs are compiled in the order the sprites first need them, the plain one first.
        // Cutting each source before #endif leaves the part where a define would show, right after
        // the #version line; UNNAMED must not turn up there.
        Assert.Equal(["#version 330\n#ifdef WAVY", "#version 330\n#define WAVY\n#ifdef WAVY"],
            Device.Compiled.Where(c => c.Name == "Test/Keyed").Select(c => c.Fragment[..c.Fragment.IndexOf("\n#endif", StringComparison.Ordinal)]));
    }

    [Theory]
    [InlineData(0.5f, 3)] // the middle copy fades: three batches, in order
    [InlineData(1f, 1)] // a copy with the same values binds the same
    public void Neighbours_with_their_own_copies_of_a_material_batch_while_the_copies_hold_the_same(float middleAlpha, int batches)
    {
        var original = new Material { Name = "tile", Color = Color.White };
        original.SetFloat("_Radius", 12);
        for (var i = 0; i < 3; i++)
        {
            // Each sprite has a material object of its own, so batching has to compare the values
            // held and not the references.
            var copy = new Material(original);
            // At 0.5 the middle copy differs from both neighbours, and the outer two, though
            // equal, cannot be joined across it without changing the order. At 1 the assignment
            // leaves the copy equal to the others.
            if (i == 1)
                copy.Color = new Color(1, 1, 1, middleAlpha);
            Sprite("s" + i, new Vector3(i * 10, 0, 0), copy);
        }
        World.Step(1 / 60.0);
        Assert.Equal(batches, Device.Draws.Count);
        // Three sprites of two triangles make 6 however they are split, so no batch has lost or
        // repeated one.
        Assert.Equal(6, Device.Draws.Sum(d => d.Triangles));
    }

    /// <summary>
    /// A negative material or global alpha means that tint is left unset. The sprite covers only if
    /// the picture, the sprite's colour and whichever tint applies are all fully opaque.
    /// </summary>
    [Theory]
    [InlineData(255, 1f, 1f, -1f, true)] // an opaque picture, untinted, as a background is
    [InlineData(254, 1f, 1f, -1f, false)] // one texel short of opaque
    [InlineData(255, 0.5f, 1f, -1f, false)] // the material fades it
    [InlineData(255, 1f, 0.5f, -1f, false)] // the sprite's own colour fades it
    [InlineData(255, -1f, 1f, 1f, true)] // a white tint for every shader, as a shadow's camera leaves behind
    [InlineData(255, -1f, 1f, 0.5f, false)] // a fading tint for every shader
    [InlineData(255, 1f, 1f, 0.5f, true)] // the material's own tint stands over the global one
    public void Only_a_sprite_that_hides_what_lies_behind_it_is_drawn_unblended(byte cornerAlpha, float materialAlpha, float spriteAlpha, float globalAlpha, bool covers)
    {
        var picture = new Texture2D(4, 4, mipmaps: false) { Name = "picture" };
        var pixels = picture.Pixels;
        pixels.Fill(new Color32(10, 20, 30, 255));
        // One texel of sixteen carries the tested alpha. The pixels are written in place, so Apply
        // has to follow the last write.
        pixels[0] = new Color32(10, 20, 30, cornerAlpha);
        picture.Apply();
        var material = new Material { Name = "tinted" };
        if (materialAlpha >= 0)
            material.Color = new Color(1, 1, 1, materialAlpha);
        // This tint counts only where the material has none of its own: 0.5 here stops the sprite
        // covering when materialAlpha is -1, but not when it is 1.
        if (globalAlpha >= 0)
            ShaderGlobals.SetColor(Material.ColorProperty, new Color(1, 1, 1, globalAlpha));
        Sprite("background", Vector3.Zero, material, picture).Color = new Color(1, 1, 1, spriteAlpha);
        World.Step(1 / 60.0);
        Assert.Equal([covers], Device.Covering);
    }

    /// <summary>
    /// The index is that of the one texel made 254 instead of 255; -1 leaves them all opaque.
    /// </summary>
    [Theory]
    [InlineData(-1, true)]
    [InlineData(0, false)]
    [InlineData(6, false)] // inside the second group of four that the scan reads at once
    [InlineData(14, false)] // the last, past the last whole group
    public void A_picture_is_taken_as_opaque_only_when_every_texel_is(int shortTexel, bool covers)
    {
        // Fifteen texels make three groups of four, 0 to 11, and a rest of three, 12 to 14. An
        // even size such as 4x4 would never reach the rest.
        var picture = new Texture2D(5, 3, mipmaps: false) { Name = "picture" };
        var pixels = picture.Pixels;
        pixels.Fill(new Color32(10, 20, 30, 255));
        if (shortTexel >= 0)
            pixels[shortTexel] = new Color32(10, 20, 30, 254);
        picture.Apply();
        Sprite("background", Vector3.Zero, new Material { Name = "plain" }, picture);
        World.Step(1 / 60.0);
        Assert.Equal([covers], Device.Covering);
    }

    [Fact]
    public void Transparent_things_draw_far_to_near_even_a_twentieth_apart_and_whatever_order_they_were_made_in()
    {
        var a = new Material { Name = "a" };
        // Values apart, or the three would batch as one.
        var b = new Material { Name = "b", Color = Color.Red };
        // Made near to far, the reverse of the order they must be drawn in, so creation order
        // cannot pass the test by luck.
        Sprite("near", new Vector3(0, 0, -9000), a);
        Sprite("middle", new Vector3(0, 0, 1999.95f), b);
        Sprite("far", new Vector3(0, 0, 2000), a);
        World.Step(1 / 60.0);
        // A larger z lies farther away. A sort key rounded to whole units would tie 2000 with
        // 1999.95 and lose their order.
        Assert.Equal([2000f, 1999.95f, -9000f], Device.Draws.Select(d => d.FirstZ));
        // The far and near sprites share a material, but the middle one must be drawn between
        // them, so they stay two draws.
        Assert.Equal(["a", "b", "a"], Device.Draws.Select(d => d.Material));
    }

    [Fact]
    public void Cameras_draw_by_depth_each_showing_only_its_layers()
    {
        // The main camera has the higher depth and so draws last, after the second camera at -1,
        // although it existed first.
        MainCamera.Depth = 5;
        // A culling mask has one bit for each layer number: 1 << 0 shows layer 0 and 1 << 3 shows
        // layer 3.
        MainCamera.CullingMask = 1 << 0;
        var target = new RenderTexture(64, 32);
        var second = new SceneObject("second").Add(new Camera { Depth = -1, CullingMask = 1 << 3, TargetTexture = target });
        Sprite("default layer", Vector3.Zero, new Material { Name = "zero" });
        Sprite("layer 3", Vector3.Zero, new Material { Name = "three" }).SceneObject.Layer = 3;
        World.Step(1 / 60.0);
        Assert.Equal(["target 64", "screen"], Device.Calls);
        Assert.Equal(["three", "zero"], Device.Draws.Select(d => d.Material));
        // The pixel rectangle follows the target's size and not the screen's.
        Assert.Equal(new Rect(0, 0, 64, 32), second.PixelRect);
    }

    [Fact]
    public void A_camera_renders_into_its_texture_inside_the_call_and_the_overlay_comes_after_every_camera()
    {
        var target = new RenderTexture(128, 128);
        var offscreen = new SceneObject("offscreen").Add(new Camera { TargetTexture = target });
        // Disabled, so World.Step leaves this camera alone and only the explicit Render draws it.
        // That is why "target 128" is still there just once after the step.
        offscreen.Enabled = false;
        offscreen.Render();
        // Checked before any step, which shows that Render has finished its drawing when it
        // returns.
        Assert.Equal(["target 128"], Device.Calls);
        ScreenOverlay.Color = new Color(0, 0, 0, 0.5f);
        World.Step(1 / 60.0);
        // The first "screen" is the main camera's pass and the second the overlay's, whose draw
        // comes last with the Default material.
        Assert.Equal(["target 128", "screen", "screen"], Device.Calls);
        Assert.Equal("Default", Device.Draws[^1].Material);
    }

    [Theory]
    [InlineData(1f, false, new[] { "three" })] // an opaque flash: only the camera that fills a texture draws, and the screen is cleared to the flash
    [InlineData(0.99f, false, new[] { "three", "zero", "Default" })] // a flash that starts to clear shows the screen
    [InlineData(1f, true, new[] { "three", "zero", "Default" })] // a picture in the overlay may let the screen through
    public void Under_an_opaque_overlay_only_the_cameras_that_draw_into_textures_are_drawn(float alpha, bool pictured, string[] drawn)
    {
        var flash = new Color(0.2f, 0.4f, 0.6f, alpha);
        MainCamera.CullingMask = 1 << 0;
        new SceneObject("into a texture").Add(new Camera { Depth = -1, CullingMask = 1 << 3, TargetTexture = new RenderTexture(64, 32) });
        Sprite("default layer", Vector3.Zero, new Material { Name = "zero" });
        Sprite("layer 3", Vector3.Zero, new Material { Name = "three" }).SceneObject.Layer = 3;
        ScreenOverlay.Color = flash;
        // The picture is plain white, so what matters is that a texture is set at all and not what
        // its pixels hold.
        ScreenOverlay.Texture = pictured ? Texture2D.White : null;
        World.Step(1 / 60.0);
        Assert.Equal(drawn, Device.Draws.Select(d => d.Material));
        // Only the opaque case has a single name in its list, so the length tells whether the
        // screen should have been cleared to the flash colour.
        Assert.Equal(drawn.Length == 1, Device.ColourClears.Contains(flash));
    }

    [Fact]
    public void Nothing_outside_the_view_is_drawn_and_what_moves_in_is()
    {
        var sprite = Sprite("away", new Vector3(5000, 0, 0));
        World.Step(1 / 60.0);
        Assert.Empty(Device.Draws);
        // A camera with the default half height of 768 sees about 1365 units to each side on a
        // 16:9 screen, so this position is inside. Draws was empty until now, so Single counts the
        // second frame alone.
        sprite.Transform.Position = new Vector3(1000, 700, 0);
        World.Step(1 / 60.0);
        Assert.Single(Device.Draws);
    }

    [Fact]
    public void A_camera_with_a_thin_slice_of_depth_draws_only_what_lies_in_it_even_under_a_projection_of_its_own()
    {
        // A glow's or a shadow's camera: the slice from z 490 to 490.01, with the whole scene in front of or behind it.
        MainCamera.Transform.Position = new Vector3(0, 0, 490);
        (MainCamera.NearClip, MainCamera.FarClip) = (0, 0.01f);
        // Seen from z 490, the wall is 10 units ahead, the shadow 0.005, in the middle of the
        // slice, and the spark 530 behind.
        Sprite("wall", new Vector3(0, 0, 500), Labelled("wall"));
        Sprite("shadow", new Vector3(0, 0, 490.005f), Labelled("shadow"));
        Sprite("spark", new Vector3(0, 0, -40), Labelled("spark"));
        World.Step(1 / 60.0);
        Assert.Equal(["shadow"], Device.Draws.Select(d => d.Material));

        // Same slice of depth, now given by the matrix. The list below holds one shadow from each
        // of the two frames.
        MainCamera.CustomProjection = Matrix4x4.Ortho(-100, 100, -100, 100, 0, 0.01f);
        World.Step(1 / 60.0);
        Assert.Equal(["shadow", "shadow"], Device.Draws.Select(d => d.Material));
    }

    [Fact]
    public void A_destroyed_texture_frees_its_GPU_memory_on_the_next_frame()
    {
        var picture = new Texture2D(4, 4) { Name = "picture" };
        var sprite = Sprite("s", Vector3.Zero, texture: picture);
        World.Step(1 / 60.0);
        // The handle has to be taken while the texture is in use, to be looked up among the freed
        // ones later.
        var handle = picture.GpuHandle;
        Assert.NotEqual(0, handle);
        // The sprite goes as well, so nothing draws the picture again and brings back a GPU copy.
        EngineObject.Destroy(sprite.SceneObject);
        EngineObject.Destroy(picture);
        World.Step(1 / 60.0);
        World.Step(1 / 60.0);
        Assert.Contains(handle, Device.Freed);
        Assert.False(picture.IsAlive());
    }

    [Fact]
    public void A_new_device_gets_its_own_copy_of_textures_and_shaders_that_an_earlier_one_had()
    {
        Sprite("s", Vector3.Zero);
        World.Step(1 / 60.0);
        var next = new RecordingDevice();
        // Handles given by the first device mean nothing to this one, so the upload has to happen
        // again although neither texture nor scene has changed.
        Graphics.SetDevice(next);
        World.Step(1 / 60.0);
        // A sprite made without a picture draws Texture2D.White. It must be the one upload, under
        // the handle it holds now.
        Assert.Equal(Texture2D.White.GpuHandle, Assert.Single(next.Uploads).Key);
        Assert.Single(next.Draws);
    }

    [Fact]
    public void A_busy_steady_frame_allocates_nothing_and_batches_by_picture()
    {
        var shared = new Material { Name = "shared" };
        var pictures = Enumerable.Range(0, 4).Select(i => new Texture2D(8, 8) { Name = "p" + i }).ToArray();
        for (var i = 0; i < 2000; i++)
        {
            // Fifty columns 50 units apart and forty rows 35 apart. The last sprite, 1999, lands
            // at (1200, 665) with picture 3. Pictures change only every 500 sprites, so equal ones
            // are neighbours and can batch.
            var sprite = Sprite("s" + i, new Vector3(i % 50 * 50 - 1250, i / 50 * 35 - 700, 0), shared, pictures[i / 500]);
            // Every tenth sprite moves: 200 movers, 50 to each picture.
            if (i % 10 == 0)
                sprite.SceneObject.Add(new Mover());
        }
        // Warm-up frames, so that buffers and caches that grow on first use are not counted below.
        World.StepFrames(30);
        // The device's own records would allocate as they grow, and would be counted as the
        // renderer's.
        Device.Recording = false;
        // This counter only rises, so a collection in between cannot hide an allocation. It covers
        // this thread alone.
        var before = GC.GetAllocatedBytesForCurrentThread();
        World.StepFrames(60);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // One batch for each of the four pictures, since the material is shared.
        Assert.Equal(4, Graphics.Stats.Batches);
        // The still ones, which meet no moving one, come from the screen's kept layer: only the movers are drawn.
        Assert.Equal((200, 1800), (Graphics.Stats.Renderers, Graphics.Stats.KeptDraws));
    }

    /// <summary>
    /// Keeps a sprite changing in every frame. Over the 90 frames stepped it moves 9 units, which
    /// leaves its 8-unit picture well short of the next column, 50 units on, so movers never meet
    /// the still sprites.
    /// </summary>
    private sealed class Mover : Component
    {
        protected override void OnUpdate() => Transform.LocalPosition += new Vector3(0.1f, 0, 0);
    }
}
