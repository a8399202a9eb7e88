/*
 * Checks that Anim.PlayWithSound starts an animation together with the sound registered under
 * "Sounds/" plus the clip's name. Legacy builds the animated object, and the returned handle and
 * the out sound are then compared for speed, pitch and looping.
 */
using Lettermill.Engine.Animation;
using Lettermill.Engine.Assets;
using Lettermill.Engine.Objects;
using Lettermill.Shell.Animation;
using Lettermill.Shell.Audio;

namespace Lettermill.Shell.Tests.Animation;

public sealed class PlayWithSoundTests : WorldTest
{
    private static SceneObject Legacy(AnimationClip clip)
    {
        // Automatic play is off, so only the call under test can start the clip.
        var obj = new SceneObject("Pers");
        obj.Add(new ClipPlayer { PlayAutomatically = false }).AddClip(clip);
        return obj;
    }

    /// <summary>
    /// In the first row a 1 s animation must fill 2 s, giving speed 0.5, and a 0.5 s sound must
    /// fill the same 2 s, giving pitch 0.25.
    /// </summary>
    [Theory]
    [InlineData(2f, true, 1f, 0.5f, 0.5f, 0.25f)] // a duration of 2 s stretches both
    [InlineData(2f, false, 1f, 1f, 2f, 2f)] // twice as fast: the sound follows at pitch 2
    [InlineData(-1f, false, 1f, 1f, -1f, -1f)] // backwards: the sound too
    public void An_aligned_sound_lasts_as_long_as_the_animation(float animSpeed, bool speedIsTime, float stateLength, float clipLength, float playSpeed, float pitch)
    {
        var obj = Legacy(Clips.Slide("wave", stateLength));
        Resources.Register("Sounds/wave", Clip("wave", clipLength));

        var handle = Anim.PlayWithSound(out var sound, obj, "wave", animSpeed, speedIsTime, align_sound: true)!;

        Assert.Equal(playSpeed, handle.speed, 0.0001f);
        Assert.Equal(pitch, sound!.pitch, 0.0001f);
        Assert.Same(AudioController.GetGroup("sfx"), sound.group);
    }

    [Fact]
    public void A_looping_animation_loops_its_sound_and_without_a_clip_plays_alone()
    {
        Resources.Register("Sounds/wave", Clip("wave", 1));

        Anim.PlayWithSound(out var looped, Legacy(Clips.Slide("wave", 1)), "wave", wrap_mode: ClipWrapMode.Loop);
        // No sound is registered for "hop", so the out value is null while the animation still
        // runs.
        var alone = Anim.PlayWithSound(out var none, Legacy(Clips.Slide("hop", 1)), "hop");

        Assert.True(looped!.loop);
        Assert.Equal(1, looped.pitch);
        Assert.Null(none);
        Assert.True(alone!.isPlaying);
    }
}
