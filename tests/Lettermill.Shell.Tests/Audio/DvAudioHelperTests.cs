/*
 * Checks DvAudioHelper's two ways to play: Click, which reuses one lasting object found by name,
 * and Play, which makes a holder for a single clip and can destroy it afterwards. The click clip
 * has to be registered under its resource path before the first Click, and Play without a target
 * object depends on a main camera.
 */
using Lettermill.Engine.Assets;
using Lettermill.Engine.Audio;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Scenes;
using Lettermill.Shell.Audio;

namespace Lettermill.Shell.Tests.Audio;

public sealed class DvAudioHelperTests : WorldTest
{
    [Fact]
    public void The_first_click_makes_one_kept_click_object_that_later_clicks_reuse_across_scene_loads()
    {
        Resources.Register("UI/Sounds/SingleClick", Clip("SingleClick", 0.3f));
        SceneManager.Register(new SceneDefinition(1, "next", _ => { }));

        DvAudioHelper.Click(1);
        var clicker = SceneObject.Find(DvAudioHelper.defAudioObjectName)!;
        SceneManager.LoadNow(1);
        DvAudioHelper.Click(0.5f);

        // Exactly one source with this name may exist after two clicks with a scene load between
        // them.
        Assert.Single(SceneObject.FindAll<AudioSource>(), s => s.SceneObject.Name == DvAudioHelper.defAudioObjectName);
        var source = clicker.GetComponent<AudioSource>()!;
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.Volume);
    }

    [Fact]
    public void A_click_while_the_last_one_sounds_starts_it_again()
    {
        Resources.Register("UI/Sounds/SingleClick", Clip("SingleClick", 1));
        DvAudioHelper.Click(1);
        // Twenty frames are about a third of a second, well inside the 1 s clip.
        Frames(20);
        var source = SceneObject.Find(DvAudioHelper.defAudioObjectName)!.GetComponent<AudioSource>()!;
        Assert.True(source.Time > 0.2f);

        DvAudioHelper.Click(1);

        Assert.Equal(0f, source.Time);
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(-2f)] // backwards lasts as long
    public void A_one_shot_under_the_camera_is_destroyed_after_its_clip_at_its_speed(float speed)
    {
        new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();

        var source = DvAudioHelper.Play(Clip("water", 2), speed: speed, autoDestroy: true)!;
        var holder = source.SceneObject;
        Assert.Equal("_auto_audio_water", holder.Name);

        // A 2 s clip at speed 2 lasts 1 s, or 60 frames. The holder outlives that slightly: it is
        // there after 66 frames and gone after 76.
        Frames(66);
        Assert.True(holder.IsAlive());
        Frames(10);
        Assert.False(holder.IsAlive());
    }

    [Fact]
    public void A_one_shot_without_an_object_or_a_camera_makes_nothing()
    {
        Assert.Null(DvAudioHelper.Play(Clip("pop", 1)));
        // The early null must also leave no stray holder in the world.
        Assert.Empty(SceneObject.FindAll<AudioSource>());
    }
}
