/*
 * Covers the looped music component by attaching it to a bare object and looking for the one audio
 * source that plays. The tests check that the source loops, falls silent when its host is
 * destroyed, and follows the music volume.
 */
using Lettermill.Engine.Audio;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Runtime;
using Lettermill.Shell.Audio;

namespace Lettermill.Content.Tests.Scenes;

public sealed class RoundMusicTests : ContentWorldTest
{
    [Fact]
    public void The_round_plays_its_music_loop_and_stops_it_with_the_scene()
    {
        var host = new SceneObject("Music");
        host.AddComponent<LoopedMusic>();
        World.StepFrames(2);
        // Inactive objects are searched too, so a source playing on a disabled object would also
        // be counted.
        var music = Assert.Single(SceneObject.FindAll<AudioSource>(includeInactive: true), s => s.IsPlaying);
        Assert.Equal(("loop", true), (music.Clip!.Name, music.Loop));

        EngineObject.Destroy(host);
        World.StepFrames(2);
        Assert.DoesNotContain(SceneObject.FindAll<AudioSource>(includeInactive: true), s => s.IsPlaying);
    }

    [Fact]
    public void The_music_switch_reaches_the_loop_at_once()
    {
        AppAudioMixer.Register();
        new SceneObject("Music").AddComponent<LoopedMusic>();
        World.StepFrames(2);
        var music = Assert.Single(SceneObject.FindAll<AudioSource>(includeInactive: true), s => s.IsPlaying);
        Assert.Equal(1, music.Volume);

        Audio.MusicVolume = 0;
        // No frame is stepped after the volume changes, so the new value must reach the source
        // within the assignment itself.
        Assert.Equal(0, music.Volume);
    }
}
