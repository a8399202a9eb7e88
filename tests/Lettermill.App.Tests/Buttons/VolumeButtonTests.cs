/*
 * Checks that the sound button keeps the stored volume, its on and off pictures and the music in
 * step. Button() builds the controller and activates it at the end, so a stored preference or a
 * music source that it should find must exist before that call.
 */
using Lettermill.App.Buttons;
using Lettermill.Engine.Audio;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Storage;
using Lettermill.Shell.Audio;

namespace Lettermill.App.Tests.Buttons;

public sealed class VolumeButtonTests : WorldTest
{
    [Fact]
    public void A_stored_silence_shows_sound_off_and_the_first_tap_brings_the_music_back()
    {
        // A stored 0 means silence chosen earlier; with no stored value the button starts as on,
        // as the next test shows.
        PreferenceStore.SetFloat(VolumeButtonController.VolumeKey, 0);
        var music = new SceneObject(VolumeButtonController.MusicObjectName).AddComponent<AudioSource>();
        var (button, on, off) = Button();
        Assert.Equal((false, true, 0f), (on.ActiveSelf, off.ActiveSelf, music.Volume));
        button.OnClick();
        // The tap restores 0.4 to the source and to the preference, not full volume.
        Assert.Equal((true, false, 0.4f), (on.ActiveSelf, off.ActiveSelf, music.Volume));
        Assert.Equal(0.4f, PreferenceStore.GetFloat(VolumeButtonController.VolumeKey));
    }

    [Fact]
    public void Without_a_music_source_the_button_still_switches_and_silences_the_music_group()
    {
        var (button, on, off) = Button();
        Assert.True(on.ActiveSelf);
        button.OnClick();
        Assert.Equal((false, true), (on.ActiveSelf, off.ActiveSelf));
        // The fallback of -1 tells a written 0 from a missing key.
        Assert.Equal(0, PreferenceStore.GetFloat(VolumeButtonController.VolumeKey, -1));
        Assert.Equal(0, Audio.MusicVolume);
        button.OnClick();
        // With no source to set, the switch is heard through the music group, which goes from 0
        // back to 1.
        Assert.Equal(1, Audio.MusicVolume);
    }

    private static (VolumeButtonController Button, SceneObject On, SceneObject Off) Button()
    {
        var obj = new SceneObject("SoundButton");
        obj.SetActive(false);
        // The pictures are found as children, so they are created before the controller is added
        // and the object switched on.
        var on = new SceneObject("on", obj.Transform);
        var off = new SceneObject("off", obj.Transform);
        var button = obj.AddComponent<VolumeButtonController>();
        obj.SetActive(true);
        return (button, on, off);
    }
}
