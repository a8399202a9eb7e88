/*
 * Checks the 2D shadows: Shadow2DManager sorts planes into slices, Shadow2DPlane owns a camera and
 * a texture, and Shadow2DCaster works out where its shadow falls. Each test builds its scene with
 * the Plane and Caster helpers. It then steps the world for the whole path, or calls single stages
 * by hand, such as CalcShadowPosScale followed by BeforeCull and AfterRender. Depths, rectangles
 * and positions are compared with numbers worked out from the scene.
 */
using Lettermill.Drawing.Effects.Shadows;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;

namespace Lettermill.Drawing.Tests.Effects;

public sealed class Shadow2DTests : DrawingTest
{
    private readonly Shadow2DManager manager;

    /// <summary>
    /// Runs after the base constructor, which put the camera at z -100. It is moved to -10, still
    /// in front of the planes at 5 and 10.
    /// </summary>
    public Shadow2DTests()
    {
        Camera.Transform.Position = new Vector3(0, 0, -10);
        manager = new SceneObject("shadows").Add(new Shadow2DManager());
    }

    [Fact]
    public void Planes_are_sliced_from_the_back_and_their_cameras_draw_between_the_slices()
    {
        var near = Plane(5);
        var far = Plane(10);
        Caster(near, new Vector3(0, 0, 4), 1);
        Caster(far, new Vector3(0, 0, 9), 1);
        World.StepFrames(2, FrameTime);
        Assert.Equal([far, near], manager.PlaneSlices.Select(s => s.plane));
        // Two planes split the depths from -1 to 0 into thirds, with the far plane lowest.
        Assert.Equal(-2f / 3, far.cam!.Depth, 4);
        Assert.Equal(-1f / 3, near.cam!.Depth, 4);

        var clear = Camera.ClearFlags;
        var farClip = Camera.FarClip;
        manager.AsFilter = true;
        World.StepFrames(1, FrameTime);
        // Each slice camera sits a sixth below its plane's shadow camera: -2/3 - 1/6 = -5/6 and
        // -1/3 - 1/6 = -1/2. In rising depth this gives far slice, far shadows, near slice, near
        // shadows. The main camera must then not clear, or it would wipe what they drew.
        Assert.Equal(-5f / 6, manager.PlaneSlices[0].slice_cam!.Depth, 4);
        Assert.Equal(-1f / 2, manager.PlaneSlices[1].slice_cam!.Depth, 4);
        Assert.Equal(CameraClearFlags.Nothing, Camera.ClearFlags);

        manager.AsFilter = false;
        World.StepFrames(1, FrameTime);
        // Leaving filter mode must give the main camera back the clear flags and far clip it had
        // before.
        Assert.Equal((clear, farClip), (Camera.ClearFlags, Camera.FarClip));
    }

    [Fact]
    public void In_filter_mode_with_no_plane_shown_the_main_camera_still_draws_the_whole_scene()
    {
        var plane = Plane(10);
        var caster = Caster(plane, new Vector3(0, 0, 9), 1);
        var clear = Camera.ClearFlags;
        var farClip = Camera.FarClip;
        manager.AsFilter = true;
        World.StepFrames(1, FrameTime);
        Assert.Equal(CameraClearFlags.Nothing, Camera.ClearFlags);

        // At a distance of 0 the only caster casts nothing, so its plane is no longer shown. With
        // no slices to draw the scene, the main camera has to take back its own clearing and range
        // although AsFilter is still on.
        caster.DistanceToPlane = 0;
        World.StepFrames(1, FrameTime);
        Assert.Equal((clear, farClip), (Camera.ClearFlags, Camera.FarClip));
    }

    /// <summary>
    /// With fading at 0 the distance has no effect and the fade stays 0. The result is read from
    /// the renderer's property block, which is where the caster writes it.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f, 0f)]
    [InlineData(1f, 1f, 1f, 0.5f)]
    public void Shadows_fade_with_the_distance_to_the_plane(float fading, float alpha, float distance, float fade)
    {
        manager.ShadowFading = fading;
        var caster = Caster(Plane(5), new Vector3(0, 0, 4), distance);
        caster.CalcShadowPosScale(5, alpha, manager);
        var block = new MaterialPropertyBlock();
        caster.GetComponent<Renderer>()!.GetPropertyBlock(block);
        Assert.Equal(fade, block.GetFloat(Shadow2DCaster.FadeProperty), 4);
    }

    [Fact]
    public void Without_a_light_a_shadow_is_shifted_by_its_height_and_comes_home_after_the_render()
    {
        var plane = Plane(5);
        var caster = Caster(plane, new Vector3(3, 1, 4), 2);
        World.StepFrames(1, FrameTime);
        caster.CalcShadowPosScale(5, 1, manager);
        // Without a light, the height of 2 is added to both x and y: (3, 1) becomes (5, 3). The
        // shadow lies 0.005 behind the plane's z of 5, and a z scale of 0 flattens it.
        Assert.Equal(new Vector3(5, 3, 5.005f), caster.shadow_pos);
        Assert.Equal(0, caster.shadow_scale.Z);

        // The caster itself is moved to the shadow's place for the plane's render. AfterRender
        // must put back its position and scale, or the object would stay there in the scene.
        plane.BeforeCull();
        Assert.Equal(new Vector3(5, 3, 5.005f), caster.Transform.Position);
        plane.AfterRender();
        Assert.Equal((new Vector3(3, 1, 4), Vector3.One), (caster.Transform.Position, caster.Transform.LocalScale));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(10f)]
    public void A_light_projects_the_shadow_onto_its_plane_wherever_the_plane_stands(float planeZ)
    {
        // The light 20 in front of the plane and the caster 5 in front of it: the shadow grows by 20 / 15.
        manager.LightObject = new SceneObject("light").Transform;
        // The light is 15 from the caster and 20 from the plane, so x goes from 3 to 3 * 20 / 15 =
        // 4 and the scale to 4 / 3. Both rows use the same gaps, so the result must not depend on
        // the plane's own z.
        manager.LightObject.Position = new Vector3(0, 0, planeZ - 20);
        var caster = Caster(Plane(planeZ), new Vector3(3, 0, planeZ - 5), 5);

        caster.CalcShadowPosScale(planeZ, 1, manager);

        Assert.Equal(4, caster.shadow_pos.X, 4);
        Assert.Equal(4f / 3, caster.shadow_scale.X, 4);
    }

    [Fact]
    public void A_caster_on_the_edge_of_the_range_or_at_no_height_casts_nothing()
    {
        var plane = Plane(5);
        var box = default(Bounds);
        var count = -1;
        var v = Matrix4x4.Identity;
        // The caster stands at z 4. A range that starts at 4 leaves it out, so the edge itself
        // does not count, while a range that starts at 0 takes it in. In the second call the range
        // is wide enough and the height of 0 alone rules it out.
        Assert.False(Caster(plane, new Vector3(0, 0, 4), 1).ShadowPossible(4, 9, 5, 1, manager, ref box, ref count, v));
        Assert.False(Caster(plane, new Vector3(0, 0, 4), 0).ShadowPossible(0, 9, 5, 1, manager, ref box, ref count, v));
        Assert.True(Caster(plane, new Vector3(0, 0, 4), 1).ShadowPossible(0, 9, 5, 1, manager, ref box, ref count, v));
    }

    /// <summary>
    /// Half of the longer screen side, 2048, allows 1024 texels. A 600 by 300 shadow fits and keeps
    /// its size. One of 1200 by 600 is scaled by 1024 / 1200 on both sides, giving 1024 by 512.
    /// </summary>
    [Theory]
    [InlineData(600, 300, 600, 300)]
    [InlineData(1200, 600, 1024, 512)]
    public void The_texture_keeps_the_shadows_aspect_within_the_budget(int w, int h, int width, int height)
    {
        Screen.SetSize(2048, 1536);
        var plane = Plane(5);
        plane.MaxResolution = 0.5f;
        Assert.Equal(1024, plane.ResolutionBudget(Camera));
        plane.CalculateSizes(Camera, new Rect(0, 0, w, h));
        Assert.Equal((width, height), (plane.tex_rt!.Width, plane.tex_rt.Height));
    }

    [Fact]
    public void A_shadow_that_changes_a_little_keeps_its_texture_and_whole_screen_pixels()
    {
        Screen.SetSize(1280, 720);
        var plane = Plane(5);
        var first = plane.SteadyRect(Camera, new Rect(100, 200, 117, 95));
        // The rectangle gains 31 pixels in width and 28 in height, shared between both sides: x is
        // 100 - 15.5 rounded down to 84, and y is 200 - 14 = 186.
        Assert.Equal(new Rect(84, 186, 148, 123), first);
        plane.CalculateSizes(Camera, first);
        var texture = plane.tex_rt;

        // A little wider, then shrunk, then against the screen's edge: the same texture, moved to keep it all.
        foreach (var needed in (Rect[])[new(101, 200, 130, 100), new(120, 210, 100, 95), new(1150, 640, 120, 80)])
        {
            var steady = plane.SteadyRect(Camera, needed);
            plane.CalculateSizes(Camera, steady);
            Assert.Same(texture, plane.tex_rt);
            // The kept rectangle must cover all of the needed one, or part of the shadow would be
            // cut off. In the last case the shadow reaches y 720, so a texture 123 high has to
            // start at 597 to stay on the screen.
            Assert.True(steady.XMin <= needed.XMin && steady.XMax >= needed.XMax && steady.YMin <= needed.YMin && steady.YMax >= needed.YMax, $"{steady} misses {needed}");
            // Whole-pixel corners keep the texels in line with the screen's pixels as the
            // rectangle moves.
            Assert.True(steady.XMin == MathF.Floor(steady.XMin) && steady.YMin == MathF.Floor(steady.YMin) && steady.XMax <= 1280 && steady.YMax <= 720, $"{steady}");
        }

        // A shadow under half the texture gets one of its own size.
        plane.CalculateSizes(Camera, plane.SteadyRect(Camera, new Rect(0, 0, 40, 40)));
        Assert.NotSame(texture, plane.tex_rt);
    }

    [Fact]
    public void A_plane_kept_while_unchanged_draws_its_shadows_again_only_when_a_caster_moves_or_goes()
    {
        var plane = Plane(10);
        plane.KeepWhileUnchanged = true;
        var moving = Caster(plane, new Vector3(0, 0, 9), 1);
        var going = Caster(plane, new Vector3(3, 0, 9), 1);
        // The first render gives the casters their fade, which the next one finds as a change.
        World.StepFrames(1, FrameTime);
        var drawn = new List<bool>();
        for (var frame = 0; frame < 8; frame++)
        {
            if (frame == 3)
                moving.Transform.Position = new Vector3(1, 0, 9);
            // Destroyed at the frame's end, after the planes were set up: the texture must not keep its shadow.
            if (frame == 5)
                EngineObject.Destroy(going.SceneObject);
            World.StepFrames(1, FrameTime);
            // The plane's camera is enabled only in frames that draw the shadows again, so it
            // serves as the record.
            drawn.Add(plane.cam!.Enabled);
        }
        // The frame after the destruction draws again too, having nothing to compare with.
        Assert.Equal([true, false, false, true, false, true, true, false], drawn);
    }

    private static Shadow2DPlane Plane(float z)
    {
        var obj = new SceneObject("plane " + z);
        obj.Transform.Position = new Vector3(0, 0, z);
        return obj.Add(new Shadow2DPlane { Fullscreen = true });
    }

    /// <summary>
    /// The distance is the shadow's height and is set by hand, so it need not match the gap in z
    /// between caster and plane. The renderer is added before the caster, and the plane is assigned
    /// directly.
    /// </summary>
    private static Shadow2DCaster Caster(Shadow2DPlane plane, Vector3 at, float distance)
    {
        var obj = new SceneObject("caster");
        obj.Transform.Position = at;
        obj.Add(new SpriteRenderer { Sprite = Sprite.Create(Texture2D.White) });
        var caster = obj.Add(new Shadow2DCaster { DistanceToPlane = distance });
        caster.SetShadowPlane(plane);
        return caster;
    }
}
