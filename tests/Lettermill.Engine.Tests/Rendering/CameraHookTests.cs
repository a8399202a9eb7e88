/*
 * Renders single frames against a recording device and reads its lists of calls, draws and freed
 * resources to see what the cameras did. The tests cover camera events around an image effect,
 * when an effect may write straight into a camera's target, when sprites stop sharing a draw, and
 * how pooled targets are given back. Doubler is the image effect they use: it notes its source and
 * destination and copies one to the other.
 */
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;

namespace Lettermill.Engine.Tests.Rendering;

public sealed class CameraHookTests : RenderTest
{
    [Fact]
    public void A_camera_with_an_image_effect_draws_off_screen_and_the_effect_fills_what_reaches_the_screen()
    {
        var calls = new List<string>();
        MainCamera.PreCull += () => calls.Add("cull");
        MainCamera.PreRender += () => calls.Add("render");
        // Captures the device's latest call at that moment, so "after screen" proves that
        // PostRender waits until drawing has reached the screen.
        MainCamera.PostRender += () => calls.Add("after " + Device.Calls[^1]);
        var effect = CameraObject.Add(new Doubler());
        Sprite("sprite", Vector3.Zero);

        World.StepFrames(1, 1.0 / 60);

        Assert.Equal(["cull", "render", "after screen"], calls);
        Assert.Equal(["target " + Screen.Width, "target " + Screen.Width, "screen"], Device.Calls.Take(3));
        Assert.Equal((Screen.Width, Screen.Height), effect.SourceSize);
        // The two off-screen targets used above must be back in the pool once the frame is over.
        Assert.True(RenderTexturePool.FreeCount >= 2);
    }

    [Theory]
    [InlineData(CameraClearFlags.SolidColor, true)]
    [InlineData(CameraClearFlags.Nothing, false)] // the copy blends over what the target held
    public void An_effect_on_a_camera_with_a_cleared_target_of_its_size_writes_straight_into_it(CameraClearFlags clear, bool straight)
    {
        var target = new RenderTexture(64, 32);
        // The depth of -1 puts this camera before the main one, whose screen pass is then the last
        // call counted below.
        var camera = new SceneObject("Effect camera").Add(new Camera { TargetTexture = target, ClearFlags = clear, Depth = -1 });
        var effect = camera.SceneObject.Add(new Doubler());
        Sprite("sprite", Vector3.Zero);

        World.StepFrames(1, 1.0 / 60);

        // The effect is handed either the camera's own target or a temporary one that is copied
        // into it afterwards; only the first is the same reference.
        Assert.Equal(straight, ReferenceEquals(target, effect.Destination));
        // The scene, the effect, then the main camera on the screen; a copy would be a fourth.
        Assert.Equal(straight ? 3 : 4, Device.Calls.Count(c => c.StartsWith("target", StringComparison.Ordinal) || c == "screen"));
    }

    [Fact]
    public void Renderers_with_their_own_values_are_drawn_apart_and_a_replacement_shader_keeps_the_materials()
    {
        var material = new Material { Name = "shared" };
        Sprite("a", Vector3.Zero, material);
        var b = Sprite("b", new Vector3(10, 0, 0), material);
        World.StepFrames(1, 1.0 / 60);
        // Two sprites with one material and no values of their own go out in a single draw.
        Assert.Single(Device.Draws);

        var block = new MaterialPropertyBlock();
        block.SetFloat("_Fade", 0.5f);
        // With its own _Fade this sprite can no longer share a draw with the other, so the next
        // frame has two.
        b.SetPropertyBlock(block);
        MainCamera.SetReplacementShader(Shader.FromSource("Flat", "#version 330\n", "#version 330\n"), "");
        Device.Draws.Clear();
        World.StepFrames(1, 1.0 / 60);
        // The replacement shader changes how things are drawn, but each draw still reports the
        // renderer's own material.
        Assert.Equal(["shared", "shared"], Device.Draws.Select(d => d.Material));

        var back = new MaterialPropertyBlock();
        b.GetPropertyBlock(back);
        Assert.Equal(0.5f, back.GetFloat("_Fade"));
    }

    [Fact]
    public void Targets_of_sizes_no_longer_asked_for_are_given_back_to_the_gpu()
    {
        const int frames = 20;
        CameraObject.Add(new Doubler());
        Sprite("sprite", Vector3.Zero);

        // The viewport widens from 0.50 to 0.69 of the screen in steps of 0.01, so sizes asked for
        // in earlier frames fall out of use.
        for (var frame = 0; frame < frames; frame++)
        {
            // An effect camera that follows a moving object is a little bigger each frame.
            MainCamera.Viewport = new Rect(0, 0, 0.5f + frame * 0.01f, 0.5f);
            World.StepFrames(1, 1.0 / 60);
        }

        // Each frame takes two targets, and a size stays pooled for at most IdleFrames frames,
        // which bounds what may be left waiting.
        Assert.InRange(RenderTexturePool.FreeCount, 1, 2 * RenderTexturePool.IdleFrames);
        // The targets of all but the last IdleFrames + 1 frames must be freed by now: for 20
        // frames that is 2 * (19 - IdleFrames).
        Assert.True(Device.Freed.Count >= 2 * (frames - RenderTexturePool.IdleFrames - 1), $"{Device.Freed.Count} freed");
    }

    private sealed class Doubler : Component, IImageEffect
    {
        public (int, int) SourceSize { get; private set; }

        public RenderTexture? Destination { get; private set; }

        /// <summary>
        /// The effect has to fill the destination itself, since what it leaves there is what goes
        /// on to the screen or the camera's target.
        /// </summary>
        public void OnRenderImage(RenderTexture source, RenderTexture destination)
        {
            SourceSize = (source.Width, source.Height);
            Destination = destination;
            Graphics.Blit(source, destination);
        }
    }
}
