/*
 * Opens each step by its scene index and checks that its music loops at full volume.
 */
using Lettermill.Content.Flow;
using Lettermill.Engine.Audio;
using Lettermill.Engine.Objects;
using Lettermill.Shell.Audio;

namespace Lettermill.Content.Tests.Steps;

public sealed class StepMusicTests : StepWorldTest
{
    [Theory]
    [InlineData(SceneNames.TracingIndex)]
    [InlineData(SceneNames.ColouringIndex)]
    [InlineData(SceneNames.FireworksIndex)]
    [InlineData(SceneNames.HideAndSeekIndex)]
    [InlineData(SceneNames.SlicingIndex)]
    [InlineData(SceneNames.PipesIndex)]
    public void Every_step_plays_the_music_loop_at_the_level_it_was_made(int scene)
    {
        AppAudioMixer.Register();
        Open(scene, "A", "AKULA");

        // Single fails on two matches as well as on none, so doubled music is caught too.
        // IsPlaying is tested first, so the clip of a silent source is not read.
        var music = Assert.Single(SceneObject.FindAll<AudioSource>(includeInactive: true), s => s.IsPlaying && s.Clip!.Name == "loop");
        Assert.Equal((true, 1f), (music.Loop, music.Volume));
    }
}
