/*
 * Checks the sound layer from the Audio facade down to the engine's sources: groups, speed, fades,
 * volumes, pausing and lifetime. A sound is started through AudioFacade.PlaySound or
 * AudioController.Play, time is moved on with Frames, and then the returned Sound or its source is
 * read. A Sound converts to bool and is false once it has been destroyed, which may be earlier
 * than it leaves AudioController.SoundsCount. The expected times take 60 frames as about one
 * second.
 */
using Lettermill.Engine.Assets;
using Lettermill.Engine.Audio;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Scenes;
using Lettermill.Shell.Audio;
using AudioFacade = Lettermill.Shell.Audio.Audio;

namespace Lettermill.Shell.Tests.Audio;

public sealed class AudioGroupTests : WorldTest
{
    [Fact]
    public void A_sound_without_a_group_plays_in_sfx_and_a_duration_sets_the_pitch()
    {
        // With speed_is_time the 2 is a duration: a 1 s clip stretched to 2 s needs pitch 0.5.
        var sound = AudioFacade.PlaySound(Clip("pop", 1), speed: 2, speed_is_time: true, group_name: null)!;

        Assert.Same(AudioController.GetGroup("sfx"), sound.group);
        Assert.Equal(0.5f, sound.pitch);
        Assert.True(sound.isPlaying);
    }

    [Fact]
    public void A_negative_speed_starts_at_the_last_sample_and_plays_backwards()
    {
        var clip = Clip("roll", 1);
        var sound = AudioFacade.PlaySound(clip, speed: -1)!;
        // Playing backwards from sample 0 would end at once, so the start is moved to the last
        // sample; 30 frames later about half of the 1 s clip is left.
        Assert.Equal(clip.Frames - 1, sound.source!.TimeSamples);

        Frames(30);

        Assert.InRange(sound.time, 0.45f, 0.55f);
    }

    [Fact]
    public void A_sound_is_found_by_its_resource_path_and_a_missing_clip_plays_nothing()
    {
        Resources.Register("Sounds/Words/en/KOSHKA", Clip("KOSHKA", 1));

        var sound = AudioFacade.PlaySound("Words/en/KOSHKA", group_name: AudioFacade.GroupName_Voice);

        // The lookup uses the clip's own name, not the path it was loaded from.
        Assert.Same(sound, AudioFacade.FindSound("KOSHKA"));
        Assert.Null(AudioFacade.PlaySound("Words/en/NOTHING"));
        // The missing clip left no entry behind; only KOSHKA is counted.
        Assert.Equal(1, AudioController.SoundsCount);
    }

    /// <summary>
    /// A target of -1 asks for the sound to be destroyed when the fade ends, while 0.5 is a real
    /// volume. The last row therefore keeps its sound, still at volume 1 because a fade with no
    /// duration changes nothing.
    /// </summary>
    [Theory]
    [InlineData(0.001f, -1f, 1, false)] // the usual soft stop: gone a millisecond later
    [InlineData(0f, -1f, 1, false)] // gone at the next advance
    [InlineData(-1f, -1f, 1, true)] // a negative duration does nothing
    [InlineData(0f, 0.5f, 1, true)] // a fade of no time sets no volume
    public void Fades_that_end_at_once_destroy_or_keep_the_sound(float duration, float target, int frames, bool lives)
    {
        var sound = AudioFacade.PlaySound(Clip("cheer", 5))!;

        sound.Fade(duration, target);
        Frames(frames);

        Assert.Equal(lives, (bool)sound);
        if (lives)
            Assert.Equal(1f, sound.volume);
    }

    [Fact]
    public void A_fade_runs_on_game_time_and_the_group_volume_scales_the_source()
    {
        var sound = AudioFacade.PlaySound(Clip("water", 5))!;
        AudioFacade.SoundVolume = 0.5f;

        sound.Fade(2, 0.5f);
        Frames(60);

        // Sixty frames are half of the 2 s fade, so the volume is midway between 1 and 0.5, at
        // 0.75; the source gets that times the group's 0.5, which is 0.375.
        Assert.Equal(0.75f, sound.volume, 0.02f);
        Assert.Equal(0.375f, sound.source!.Volume, 0.01f);
    }

    [Fact]
    public void Setting_the_music_volume_reaches_the_sources_at_once()
    {
        var music = AudioFacade.PlaySound(Clip("loop", 5), loop: true, group_name: AudioFacade.GroupName_Music)!;

        AudioFacade.MusicVolume = 0.2f;

        // No frame runs between the setter and this check, so the setter itself has to update
        // sources that are already playing.
        Assert.Equal(0.2f, music.source!.Volume, 0.001f);
    }

    [Fact]
    public void A_disabled_group_mutes_its_sounds_which_play_on()
    {
        var sound = AudioFacade.PlaySound(Clip("paint", 2))!;

        AudioController.GetGroup("sfx").enabled = false;
        Frames(30);

        // Muting must not pause: after 30 frames the position has still moved on by about half a
        // second.
        Assert.True(sound.source!.Mute);
        Assert.InRange(sound.time, 0.45f, 0.55f);
    }

    [Fact]
    public void A_sound_stopped_in_a_frame_still_counts_until_the_next_advance()
    {
        var sound = AudioFacade.PlaySound(Clip("snap", 1))!;

        AudioFacade.AbortSound("snap");

        // The handle is dead and the name can no longer be found at once, but the count drops only
        // when the next frame clears the entry.
        Assert.False(sound);
        Assert.Equal(1, AudioController.SoundsCount);
        Assert.Null(AudioFacade.FindSound("snap"));
        // Aborting a name that isn't playing must pass without an exception.
        AudioFacade.AbortSound("no such clip");
        Frames(1);
        Assert.Equal(0, AudioController.SoundsCount);
    }

    [Fact]
    public void Abort_all_spares_sounds_marked_to_survive()
    {
        var kept = AudioController.Play("music", Clip("loop", 5), 1, true, dontDestroy: true)!;
        var dropped = AudioFacade.PlaySound(Clip("pop", 5))!;

        AudioFacade.AbortAllSounds();

        Assert.True(kept);
        Assert.False(dropped);
    }

    [Fact]
    public void A_sound_paused_before_its_first_sample_stays_alive()
    {
        var sound = AudioFacade.PlaySound(Clip("whoosh", 1))!;

        // Pausing in the frame of the start leaves the source silent at position 0, which must not
        // be taken for a sound that has ended.
        sound.paused = true;
        Frames(3);

        Assert.True(sound);
        Assert.True(sound.paused);
        sound.paused = false;
        Assert.True(sound.isPlaying);
    }

    [Fact]
    public void A_sound_on_an_object_dies_with_the_object()
    {
        var target = new SceneObject("Bird");
        var sound = AudioController.Play("sfx", target, Clip("pop", 5), 1, false, false)!;
        // The source is put on the target itself, not on a separate object, which is why
        // destroying the target ends the sound.
        Assert.Same(target, sound.source!.SceneObject);

        EngineObject.Destroy(target);
        Frames(1);

        Assert.False(sound);
        // A dead sound can still be asked for its length and answers 0 instead of throwing.
        Assert.Equal(0f, sound.length);
        // One more frame is needed before the entry leaves the count.
        Frames(1);
        Assert.Equal(0, AudioController.SoundsCount);
    }

    [Fact]
    public void A_scene_change_fades_out_the_old_scenes_sounds_but_not_those_the_new_scene_starts()
    {
        SceneManager.Register(new SceneDefinition(1, "first", s => new SceneObject("Camera").AddComponent<Camera>()));
        SceneManager.Register(new SceneDefinition(2, "second", s =>
        {
            new SceneObject("Camera").AddComponent<Camera>();
            new SceneObject("Greeter").AddComponent<GreetsOnStart>();
        }));
        SceneManager.LoadNow(1);
        Frames(2);
        var old = AudioFacade.PlaySound(Clip("cheer", 10))!;
        var kept = AudioController.Play("music", Clip("loop", 10), 1, true, dontDestroy: true)!;
        Frames(2);

        SceneManager.LoadNow(2);
        // The old scene's sound is already gone when LoadNow returns, before any frame runs.
        Assert.False(old);
        Frames(3);

        Assert.True(kept);
        // The greeting starts during the load of scene 2, so this fails if the clean-up also
        // catches sounds begun by the new scene.
        Assert.True(GreetsOnStart.Greeting);
        Assert.True(GreetsOnStart.Greeting!.isPlaying);
    }

    [Fact]
    // The music loop is made well under the voices; a cut in the mixer on top of that left it barely audible.
    public void The_built_in_mixer_plays_the_music_at_the_level_it_was_made()
    {
        AppAudioMixer.Register();
        var voice = AudioFacade.PlaySound(Clip("KOSHKA", 5), group_name: AudioFacade.GroupName_Voice)!;
        var music = AudioFacade.PlaySound(Clip("loop", 5), group_name: AudioFacade.GroupName_Music)!;

        // The group name on the source shows that the mixer is in use, so the equal volumes below
        // are measured with its levels applied.
        Assert.Equal("music", music.source!.Group);
        Assert.Equal(voice.source!.Volume, music.source.Volume);
    }

    /// <summary>
    /// The logarithm of 0 is minus infinity, so silence is given the finite floor of -144 dB.
    /// </summary>
    [Theory]
    [InlineData(0f, -144f)]
    [InlineData(1f, 0f)]
    public void Linear_levels_turn_into_decibels(float linear, float db) => Assert.Equal(db, DovaAudioMixer.lin_to_dB(linear), 0.001f);

    /// <summary>
    /// 10^(-6/20) is about 0.501.
    /// </summary>
    [Fact]
    public void Minus_six_decibels_is_about_half() => Assert.Equal(0.501f, DovaAudioMixer.dB_to_lin(-6), 0.001f);

    /// <summary>
    /// The scene's builder creates this component, so the test has no reference to it and reads the
    /// sound through the static field.
    /// </summary>
    private sealed class GreetsOnStart : Component
    {
        public static AudioController.Sound? Greeting;

        protected override void OnStart() => Greeting = AudioFacade.PlaySound(AudioClip.Silence("hello", 5, 1000));
    }
}
