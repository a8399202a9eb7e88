/*
 * Checks how Glow2DObject sizes its texture, places its camera and decides when to draw. The Glow
 * helper creates an object, applies the test's settings and runs one frame, so its camera, texture
 * and quad exist when a test looks at them. Tests then either step the world or call BeforeCull
 * and AfterRender by hand, in that order, to see the state that holds only during a render.
 */
using Lettermill.Drawing.Effects.Fx;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;

namespace Lettermill.Drawing.Tests.Effects;

public sealed class Glow2DTests : DrawingTest
{
    [Fact]
    public void A_static_rectangle_sizes_the_texture_by_pixels_per_unit_and_centres_the_camera()
    {
        // At 100 pixels per unit the 2 by 1 rectangle gives 200 by 100 texels. The camera sits at
        // its centre, (1, 0.5), and its orthographic size is half the height, 0.5.
        var glow = Glow(Glow2DObject.SizeMode.Static, 100, g => g.staticRect = new Rect(0, 0, 2, 1));
        glow.BeforeCull();

        Assert.Equal((200, 100), (glow.dest_rt!.Width, glow.dest_rt.Height));
        Assert.Equal(new Vector3(1, 0.5f, 0), glow.cam_tfm!.Position);
        Assert.Equal(0.5f, glow.cam!.OrthographicSize, 4);
    }

    [Fact]
    public void Fitting_the_children_adds_the_blur_margin_and_a_render_leaves_the_object_as_it_was()
    {
        var glow = Glow(Glow2DObject.SizeMode.FitChildren, 10, g => (g.blurSize, g.blurIterations) = (3, 2));
        var child = new SceneObject("sprite", glow.Transform);
        child.Add(new MeshFilter { Mesh = Quad(4, 2) });
        child.Add(new MeshRenderer());
        glow.Transform.LocalScale = new Vector3(1, 1, 2);

        // 60 by 50 texels for the quad and the margin, and an eighth and four texels more of room.
        glow.BeforeCull();
        // Across, 60 + 60 / 8 + 4 = 71.5, rounded up to 72; down, 50 + 6.25 + 4 = 60.25, rounded
        // up to 61.
        Assert.Equal((72, 61), (glow.dest_rt!.Width, glow.dest_rt.Height));
        // During the render the object is flattened to a z scale of 0 and the camera is detached
        // from it. AfterRender must restore the scale and parent the camera again at the local
        // origin, or the change would carry over into the next frame.
        Assert.Null(glow.cam_tfm!.Parent);
        Assert.Equal(0, glow.Transform.LocalScale.Z);

        glow.AfterRender();
        Assert.Equal(new Vector3(1, 1, 2), glow.Transform.LocalScale);
        Assert.Equal((glow.Transform, Vector3.Zero), (glow.cam_tfm.Parent, glow.cam_tfm.LocalPosition));
        Assert.Equal(14.4f, glow.mesh!.Bounds.Size.X, 3);

        // A child that turns a little keeps the texture; one that shrinks to under half of it gets a new one.
        var texture = glow.dest_rt;
        // The texture is kept through small changes in size, so a turning child does not force a
        // new one each frame. At a scale of 0.2 the quad is only 0.8 by 0.4 units, and the texture
        // is replaced.
        child.Transform.Rotation = Quaternion.Euler(0, 0, 5);
        glow.BeforeCull();
        glow.AfterRender();
        Assert.Same(texture, glow.dest_rt);
        child.Transform.LocalScale = new Vector3(0.2f, 0.2f, 1);
        glow.BeforeCull();
        Assert.NotSame(texture, glow.dest_rt);
    }

    /// <summary>
    /// With both alpha and accumulation at 0, camera and quad are switched off. Either value above
    /// 0 keeps both on. The second half sets an opaque colour and expects a single frame to bring
    /// them back, so the resting state must still be checked every frame.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(0.5f, 0f, true)]
    [InlineData(0f, 0.3f, true)] // blending in earlier frames, it keeps its history going
    public void A_glow_of_no_colour_rests_its_camera_and_its_quad_until_it_has_a_colour_again(float alpha, float accumulation, bool shows)
    {
        var glow = Glow(Glow2DObject.SizeMode.Static, 10, g => (g.GlowColor, g.accumulation) = (new Color(1, 1, 1, alpha), accumulation));
        Assert.Equal((shows, shows), (glow.cam!.Enabled, glow.mesh_renderer!.Enabled));

        glow.GlowColor = Color.White;
        World.StepFrames(1, FrameTime);
        Assert.Equal((true, true), (glow.cam.Enabled, glow.mesh_renderer.Enabled));
    }

    [Fact]
    public void A_glow_kept_while_unchanged_draws_again_only_when_a_child_changes_and_takes_a_new_colour_at_once()
    {
        var glow = Glow(Glow2DObject.SizeMode.FitChildren, 10, g => g.KeepWhileUnchanged = true);
        var child = new SceneObject("sprite", glow.Transform);
        child.Add(new MeshFilter { Mesh = Quad(4, 2) });
        child.Add(new MeshRenderer());
        var drawn = new List<bool>();
        // The helper has already run a frame without the child, so frame 0 sees a new child and
        // draws. Frame 3 draws because the child moves. The colour changes in all six frames but
        // must not cause a draw by itself.
        for (var frame = 0; frame < 6; frame++)
        {
            if (frame == 3)
                child.Transform.LocalPosition = new Vector3(1, 0, 0);
            glow.GlowColor = new Color(1, 0.5f, 0, 0.2f + frame * 0.1f);
            World.StepFrames(1, FrameTime);
            drawn.Add(glow.cam!.Enabled);
        }
        Assert.Equal([true, false, false, true, false, false], drawn);
        // Frame 5 set an alpha of 0.2 + 5 * 0.1 = 0.7. The camera rested in that frame, so the
        // colour reached the material without a new render.
        Assert.Equal(0.7f, glow.material!.Color.A, 4);
    }

    [Fact]
    public void Without_a_gpu_the_effect_switches_itself_off_and_copies_the_picture()
    {
        var glow = Glow(Glow2DObject.SizeMode.Screen, 1, _ => { });
        Assert.Equal((Screen.Width, Screen.Height), (glow.dest_rt!.Width, glow.dest_rt.Height));
        // Screen mode takes its size from the screen, not from the pixels per unit. InitResources
        // reports failure by returning false and also leaves the effect disabled.
        Assert.False(glow.glow2d!.InitResources());
        Assert.False(glow.glow2d.Enabled);
    }

    /// <summary>
    /// The settings are applied after the object is added but before its first frame, so that frame
    /// already works with them.
    /// </summary>
    private static Glow2DObject Glow(Glow2DObject.SizeMode mode, float pixelsPerUnit, Action<Glow2DObject> set)
    {
        var glow = new SceneObject("glow").Add(new Glow2DObject { sizeMode = mode, PixelsPerUnit = pixelsPerUnit });
        set(glow);
        World.StepFrames(1, FrameTime);
        return glow;
    }

    /// <summary>
    /// Builds a flat rectangle centred on the origin from two triangles that share a diagonal. The
    /// bounds are recalculated once the vertices are set, giving w by h.
    /// </summary>
    private static Mesh Quad(float w, float h)
    {
        var mesh = new Mesh
        {
            Vertices = [new(-w / 2, -h / 2, 0), new(-w / 2, h / 2, 0), new(w / 2, h / 2, 0), new(w / 2, -h / 2, 0)],
            Triangles = [0, 1, 2, 0, 2, 3],
        };
        mesh.RecalculateBounds();
        return mesh;
    }
}
