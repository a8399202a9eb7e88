/*
 * Exercises the AppState singleton: start-up events, view flags, scene loads, the UI container and
 * the saved language. Reading AppState.instance brings the state to life, so a test that depends
 * on event handlers or stored preferences puts them in place before that read. Start-up then
 * advances with the frames the test runs, while flag and language writes are checked straight away
 * through properties and MessageHub listeners.
 */
using Lettermill.Core.Enums;
using Lettermill.Engine.Messaging;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Scenes;
using Lettermill.Engine.Storage;
using Lettermill.Shell.Input;
using Lettermill.Shell.State;

namespace Lettermill.Shell.Tests.State;

public sealed class AppStateTests : WorldTest
{
    [Fact]
    public void Start_up_raises_its_events_once_in_order_and_makes_the_pointer_even_when_a_listener_fails()
    {
        var heard = new List<string>();
        Action failing = () => throw new InvalidOperationException("a service failed");
        Action identifiers = () => heard.Add("identifiers");
        Action countries = () => heard.Add("countries");
        Action crossPromo = () => heard.Add("crossPromo");
        Action inited = () => heard.Add("inited");
        // The failing handler is attached ahead of the identifiers one on the same event. A plain
        // multicast call stops at the first exception, so hearing "identifiers" proves that the
        // handlers are shielded from one another.
        AppState.AppsIdentifiersContollerInitialization += failing;
        AppState.AppsIdentifiersContollerInitialization += identifiers;
        AppState.AppsCountriesControllerInitialization += countries;
        AppState.CrossPromoInitialization += crossPromo;
        AppState.OnInited += inited;
        try
        {
            // This read comes after the handlers are attached, so no start-up event can be missed.
            _ = AppState.instance;
            var multiTouchByFrame = new List<bool>();
            for (var frame = 0; frame < 10; frame++)
            {
                Frames(1);
                multiTouchByFrame.Add(MultiTouch.Enabled);
            }
            Assert.Equal(["identifiers", "countries", "crossPromo", "inited"], heard);
            Assert.NotNull(SceneObject.FindFirst<InputMT>());
            Assert.NotNull(AppState.instance.parentalGateSvc);
            // Start-up is spread over frames: multi-touch stays off for the first three and is on
            // from the fourth.
            Assert.Equal([false, false, false, true], multiTouchByFrame.Take(4));
            // The exception is not lost: it leaves exactly one error in the log while the later
            // steps go on.
            Assert.Single(Log.Messages, m => m.Level == Lettermill.Engine.Diagnostics.LogLevel.Error && m.Message.StartsWith("App start-up", StringComparison.Ordinal));
            Assert.True(Lettermill.Services.Lifecycle.AppStateEvents.IsInited);
        }
        finally
        {
            // These events belong to the type, not to an instance, so handlers left attached would
            // be called by the start-ups of later tests.
            AppState.AppsIdentifiersContollerInitialization -= failing;
            AppState.AppsIdentifiersContollerInitialization -= identifiers;
            AppState.AppsCountriesControllerInitialization -= countries;
            AppState.CrossPromoInitialization -= crossPromo;
            AppState.OnInited -= inited;
        }
    }

    /// <summary>
    /// 8192 is the dummy flag, which alone counts as no view. In 8192 + 16 the 16 is what makes a
    /// view count as shown.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(8192, false)]
    [InlineData(64, true)]
    [InlineData(8192 + 16, true)]
    public void Every_flag_but_the_dummy_counts_as_a_shown_view(int flags, bool shown)
    {
        AppState.instance.uiViewMode = (DovaAppUIViewMode)flags;
        Assert.Equal(shown, AppState.instance.isShowUIView);
    }

    [Fact]
    public void The_same_flags_written_twice_are_announced_once()
    {
        var announced = 0;
        MessageHub.AddListener<DovaAppUIViewMode>(AppState.ViewModeMessage, _ => announced++);
        AppState.instance.uiViewMode = DovaAppUIViewMode.SettingsView;
        AppState.instance.uiViewMode = DovaAppUIViewMode.SettingsView;
        Assert.Equal(1, announced);
    }

    /// <summary>
    /// With only 8192 set the view opens and 4096 is added beside it, giving 12288. With 16 set a
    /// view is already shown, so the call returns false and leaves the flags as they were.
    /// </summary>
    [Theory]
    [InlineData(8192, true, 8192 + 4096)]
    [InlineData(16, false, 16)]
    public void A_state_machine_view_opens_only_when_no_other_view_is_shown(int flags, bool opened, int after)
    {
        var state = AppState.instance;
        state.uiViewMode = (DovaAppUIViewMode)flags;
        Assert.Equal(opened, state.ApplyStateMachineUIView());
        Assert.Equal((DovaAppUIViewMode)after, state.uiViewMode);
    }

    [Fact]
    public void View_flags_survive_a_scene_load()
    {
        SceneManager.Register(new SceneDefinition(1, "main", _ => { }));
        AppState.instance.uiViewMode = DovaAppUIViewMode.InfoView;
        // No scene is registered under -5, yet the load settles on scene 1, the only one
        // registered here.
        AppState.instance.LoadScene(-5);
        Frames(2);
        Assert.Equal(1, AppState.instance.loadingSceneIndex);
        Assert.Equal(1, SceneManager.ActiveScene.BuildIndex);
        Assert.Equal(DovaAppUIViewMode.InfoView, AppState.instance.uiViewMode);
    }

    [Fact]
    public void The_ui_container_is_made_under_the_main_camera_and_made_again_after_a_scene_load()
    {
        // The next scene builds its own main camera, so the container has something to hang from
        // after the load.
        SceneManager.Register(new SceneDefinition(3, "next", _ => Input.Stage.MainCamera()));
        var camera = Input.Stage.MainCamera();
        var container = AppState.instance.uiContainer!;
        Assert.Same(camera.Transform, container.Transform.Parent);
        Assert.Equal(new Lettermill.Engine.Maths.Vector3(0, 0, 10), container.Transform.LocalPosition);
        Assert.NotNull(container.GetComponent<Lettermill.Shell.Layout.AdaptUIContainer>());
        // Both properties must give the same container, so reading the second does not make
        // another.
        Assert.Same(container, AppState.instance.UIContainer);
        SceneManager.Load(3);
        Frames(1);
        var again = AppState.instance.uiContainer!;
        Assert.NotSame(container, again);
        Assert.True(again.IsAlive());
    }

    /// <summary>
    /// "none" is an enum member but not a usable language, and numeric text such as "999" can get
    /// through Enum.TryParse without naming a member. All four cases must fall back to the default.
    /// </summary>
    [Theory]
    [InlineData("none")]
    [InlineData("999")]
    [InlineData("klingon")]
    [InlineData("")]
    public void A_saved_language_that_names_no_language_reads_as_the_default(string saved)
    {
        // The text is stored before the first read of the state, so that start-up finds it.
        PreferenceStore.SetString(AppState.LanguageKey, saved);
        var state = AppState.instance;
        Assert.Equal(state.defaultLang, state.currentLang);
        Assert.NotEqual(DovaAppUILang.none, state.currentLang);
    }

    [Fact]
    public void A_saved_language_is_restored()
    {
        PreferenceStore.SetString(AppState.LanguageKey, "de");
        Assert.Equal(DovaAppUILang.de, AppState.instance.currentLang);
    }

    [Fact]
    public void Setting_the_same_language_announces_it_again_but_changes_and_saves_nothing()
    {
        var state = AppState.instance;
        var announced = 0;
        var changes = new List<LanguageChangedEventArgs>();
        MessageHub.AddListener<DovaAppUILang>(AppState.LanguageKey, _ => announced++);
        state.AppLanguageChanged += changes.Add;
        state.currentLang = DovaAppUILang.fr;
        // The marker replaces the saved text behind the state's back. If the second write of fr
        // saved again, the marker would be gone.
        PreferenceStore.SetString(AppState.LanguageKey, "marker");
        state.currentLang = DovaAppUILang.fr;
        // The hub message goes out on both writes, but AppLanguageChanged is raised only for the
        // first, from none to fr.
        Assert.Equal(2, announced);
        var change = Assert.Single(changes);
        Assert.Equal(DovaAppUILang.none, change.PreviousLanguage);
        Assert.Equal(DovaAppUILang.fr, change.CurrentLanguage);
        Assert.Equal("marker", PreferenceStore.GetString(AppState.LanguageKey));
    }

    [Fact]
    public void None_is_refused_as_a_language()
    {
        var state = AppState.instance;
        // A language is set first, so the check tells a refused write from a reset to the default.
        state.currentLang = DovaAppUILang.es;
        state.currentLang = DovaAppUILang.none;
        Assert.Equal(DovaAppUILang.es, state.currentLang);
    }
}
