/*
 * Checks the music button and the component that pauses music between scenes. The constructor
 * swaps the wall clock for a ManualClock and registers a looping music template, and Button builds
 * a button that loads it. The button keeps its music in the static AudioModeButton.music, which
 * the tests read. Two clocks matter: Frames moves the playback, while wall.Advance moves only the
 * time by which a pause is measured.
 */
using Lettermill.Core.Enums;
using Lettermill.Engine.Assets;
using Lettermill.Engine.Audio;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Scenes;
using Lettermill.Engine.Storage;
using Lettermill.Engine.Timing;
using Lettermill.Shell.Audio;
using Lettermill.Shell.State;
using Lettermill.Shell.Widgets;

namespace Lettermill.Shell.Tests.Audio;

public sealed class MusicToggleTests : WorldTest
{
    private readonly ManualClock wall = new();
    private readonly Texture2D onPicture = new(1, 1) { Name = "on" };
    private readonly Texture2D offPicture = new(1, 1) { Name = "off" };

    public MusicToggleTests()
    {
        Clock.Wall = wall;
        var template = SceneObject.CreateTemplate("Music");
        template.Add(new AudioSource { Clip = Clip("loop", 60), Loop = true });
        Resources.Register("UI/FoneAudio", template);
    }

    private AudioModeButton Button()
    {
        var obj = new SceneObject("MusicButton");
        obj.Add(new MeshRenderer { SharedMaterial = new Material() });
        // With no start delay the music is ready after the single frame below.
        var button = obj.Add(new AudioModeButton
        {
            uriAudioObject = "UI/FoneAudio",
            delayStartAudio = 0,
            on = onPicture,
            off = offPicture,
            widgetSettings = new ButtonWidget.ButtonWidgetSettings { isTouchEffect = false },
        });
        Frames(1);
        return button;
    }

    private static string? Picture(AudioModeButton button) => button.GetComponent<Renderer>()!.Material.MainTexture?.Name;

    /// <summary>
    /// The limit between resuming and restarting lies somewhere from 10 to 20 seconds of wall time.
    /// </summary>
    [Theory]
    [InlineData(10, true)]
    [InlineData(20, false)]
    public void Music_switched_back_on_resumes_after_a_short_pause_and_restarts_after_a_long_one(double pause, bool resumes)
    {
        var button = Button();
        // About two seconds of play move the position away from 0, so that resuming and restarting
        // give different results.
        Frames(120);
        button.Touch();
        var pausedAt = AudioModeButton.music!.Time;

        wall.Advance(pause);
        button.Touch();

        Assert.True(AudioModeButton.music.IsPlaying);
        Assert.Equal(resumes ? pausedAt : 0, AudioModeButton.music.Time, 0.001f);
        Assert.Equal("on", Picture(button));
    }

    [Fact]
    public void Music_stored_as_off_starts_silent_and_shows_off()
    {
        // The setting is stored under "loop", the name of the music clip, and has to be written
        // before the button starts.
        PreferenceStore.SetInt("loop", 0);

        var button = Button();
        Frames(10);

        Assert.False(AudioModeButton.music!.IsPlaying);
        Assert.Equal("off", Picture(button));
        Assert.Equal(0, button.mode);
    }

    [Fact]
    public void A_tap_while_a_view_is_open_is_refused()
    {
        var button = Button();
        AppState.instance.uiViewMode = DovaAppUIViewMode.SettingsView;

        button.Touch();

        // Mode 1 means on; the refused tap changes neither the mode nor the playback.
        Assert.Equal(1, button.mode);
        Assert.True(AudioModeButton.music!.IsPlaying);
    }

    [Fact]
    public void The_music_pauses_in_other_scenes_and_resumes_in_its_own_unless_it_was_paused_before()
    {
        SceneManager.Register(new SceneDefinition(1, "menu", _ => { }));
        SceneManager.Register(new SceneDefinition(2, "game", _ => { }));
        SceneManager.LoadNow(1);
        var music = new SceneObject("Music");
        // The object must outlive the scene loads, or there would be nothing to resume.
        music.KeepAcrossSceneLoads();
        var source = music.Add(new AudioSource { Clip = Clip("loop", 60), Loop = true });
        music.AddComponent<RestartFonAudio>();
        source.Play();
        Frames(2);

        SceneManager.LoadNow(2);
        Frames(2);
        Assert.False(source.IsPlaying);
        SceneManager.LoadNow(1);
        Frames(2);
        Assert.True(source.IsPlaying);

        // Paused by hand before leaving, the music must stay paused on return; only a pause made
        // by the scene change is undone.
        source.Pause();
        SceneManager.LoadNow(2);
        Frames(2);
        SceneManager.LoadNow(1);
        Frames(2);
        Assert.False(source.IsPlaying);
    }
}
