/*
 * Exercises two ways a region changes its look: fading from template to painting, and swapping its
 * material by animation frame. The first test calls ApplyFadeAlpha directly rather than stepping
 * frames. The second drives ContourFrameAnim first through the value on PmAnimReplaceTextures,
 * then through the AE_ReplaceTexture event.
 */
using Lettermill.Drawing.Region;
using Lettermill.Shell.Animation;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Messaging;
using Lettermill.Engine.Rendering;

namespace Lettermill.Drawing.Tests.Region;

public sealed class FadeAndFramesTests : DrawingTest
{
    [Fact]
    public void A_fade_in_hides_the_filling_shows_the_painting_and_switches_shader_at_full()
    {
        var region = RingTemplate.Create();
        region.DrawingEnabled = true;
        var material = region.PaintingMaterial;

        region.ApplyFadeAlpha(0.5f, 0.1f);
        Assert.Equal(0, material.GetFloat("_FillingAlpha"));
        Assert.Equal(1, material.GetFloat("_PaintingAlpha"));

        // At exactly 1 the roles turn round: the painting's alpha drops to 0 and the same material
        // object now carries the filling shader.
        region.ApplyFadeAlpha(1, 0.1f);
        Assert.Equal(0, material.GetFloat("_PaintingAlpha"));
        Assert.Equal(ContourDrawable.FillingShader, material.Shader.Name);
    }

    [Fact]
    public void The_animation_value_picks_a_frame_by_its_integer_part_and_events_reach_only_their_object()
    {
        var region = RingTemplate.Create();
        var frames = new[] { new Material(Shader.Default), new Material(Shader.Default), new Material(Shader.Default) };
        region.deriv_info!.DstFrames = [.. frames];
        var swap = region.SceneObject.AddComponent<PmAnimReplaceTextures>();
        var anim = region.SceneObject.AddComponent<ContourFrameAnim>();
        // The fraction is dropped, not rounded: 2.7 picks frame 2, where rounding would give 3.
        swap.activeTextureIndex = 2.7f;

        Step();
        Assert.Equal(2, anim.current_frame);
        Assert.False(swap.Enabled);

        // Frame 1 exists, so the event would show if it were taken; its object is another one, and
        // frame 2 stays.
        MessageHub.Dispatch("AE_ReplaceTexture", 1, new Engine.Objects.SceneObject("other"));
        Assert.Equal(2, anim.current_frame);
        // Only frames 0 to 2 exist. The number 9 is still recorded, and the renderer shows the
        // shader of DstMat.
        anim.AE_ReplaceTexture(9, region.SceneObject);
        Assert.Equal(9, anim.current_frame);
        Assert.Equal(region.deriv_info.DstMat!.Shader, region.SceneObject.GetComponent<Renderer>()!.SharedMaterial!.Shader);
        Assert.Equal(new Color(1, 1, 1, 1).R, region.SceneObject.GetComponent<Renderer>()!.SharedMaterial!.Color.R);
    }
}
