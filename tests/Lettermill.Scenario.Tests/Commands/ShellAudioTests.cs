/*
 * Checks that, once the constructor has called UseShell, script sounds are counted by the shell's
 * AudioController and the voice language is read from AppState.
 */
using Lettermill.Core.Enums;
using Lettermill.Engine.Runtime;
using Lettermill.Scenario.Hosting;
using Lettermill.Shell.Audio;
using Lettermill.Shell.State;

namespace Lettermill.Scenario.Tests.Commands;

public sealed class ShellAudioTests : WorldTest
{
    public ShellAudioTests() => ScenarioServices.UseShell();

    [Fact]
    public void With_the_shell_plugged_in_a_scripts_sound_is_counted_grouped_and_faded_out()
    {
        Fixtures.Sound("drum", 2);
        Play.Script("sound drum loop group=music");
        Assert.Equal(1, AudioController.SoundsCount);
        Assert.True(ScenarioServices.Audio.FindSound("drum")!.IsPlaying);

        // Thirty steps make half a second, well past the 0.1 second fade. The looping drum would
        // not end by itself, so a count of 0 comes from the fade to -1.
        ScenarioServices.Audio.FadeGroup("music", 0.1f, -1);
        World.StepFrames(30, 1.0 / 60);
        Assert.Equal(0, AudioController.SoundsCount);
    }

    [Fact]
    public void Voices_follow_the_interface_language()
    {
        AppState.instance.currentLang = DovaAppUILang.tr;
        Assert.Equal("tr", ScenarioServices.CurrentLanguage());
    }
}
