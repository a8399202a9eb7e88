/*
 * Checks the steps that lead from one game to the next and the views that open over them. Most
 * tests build a small graph or a few objects, run some frames, and then read the shared AppState,
 * the stored progress, the active graph state or a count of messages heard. Components and graphs
 * get frames to start before an outcome is read, except where a message handler has to act at
 * once. The fixture's generated bundles stand behind the container test.
 */
using Lettermill.App.Conveyor;
using Lettermill.App.Flow;
using Lettermill.App.Tests.Conveyor;
using Lettermill.Core.Enums;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Messaging;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Storage;
using Lettermill.Scenario.Running;
using Lettermill.Shell.Carousel;
using Lettermill.Shell.State;
using Lettermill.Shell.Views;

namespace Lettermill.App.Tests.Flow;

public sealed class GameFlowTests : ConveyorFixture
{
    /// <summary>
    /// Letter 25 of English still has a successor, so the stored "9_9" stays. Letter 26 is the
    /// last, so the graph goes to Exit and the progress returns to "1_1". Japanese takes the exit
    /// path even at letter 1.
    /// </summary>
    [Theory]
    [InlineData(DovaAppUILang.en, 25, "Next", "9_9")]
    [InlineData(DovaAppUILang.en, 26, "Exit", "1_1")]
    [InlineData(DovaAppUILang.ja, 1, "Exit", "1_1")]  // no alphabet: every game exits
    public void After_the_alphabets_last_letter_the_game_exits_and_starts_over(DovaAppUILang language, int letter, string state, string saved)
    {
        AppState.instance.currentLang = language;
        PreferenceStore.SetString(LetterProgress.CurrentKey, "9_9");
        // Each event leads to a state of its own, so the active state's name tells which event the
        // action sent.
        Machine.Template = new GraphTemplate("End", g =>
        {
            g.State("Decide", new IsNextGameOrExit { currentLetterIndex = letter, nextGameEvent = "next", exitGameEvent = "exit" })
                .On("next", "Next").On("exit", "Exit");
            g.State("Next");
            g.State("Exit");
        });
        Frames(1);
        Assert.Equal(state, Machine.ActiveStateName);
        Assert.Equal(saved, PreferenceStore.GetString(LetterProgress.CurrentKey));
    }

    [Fact]
    public void Each_end_of_a_scenario_is_told_once()
    {
        // Registering twice must not double the messages: the script has two ends, and a second
        // live registration would bring the count to 4.
        Stage_End.Register();
        Stage_End.Register();
        var ends = 0;
        MessageHub.AddListener(Stage_End.EventName, () => ends++);
        var player = new SceneObject("script").AddComponent<ScenarioPlayer>();
        // "end" and "End" both count, so the command is matched without regard to case, and the
        // wait between them shows that the script runs on after its first end.
        player.source_code = new Core.FieldText.TextWithFields { lines = ["end", "wait 0.1", "End"] };
        Frames(30);
        Assert.Equal(2, ends);
    }

    [Fact]
    public void The_content_bundles_open_once_per_run_and_a_later_container_removes_itself()
    {
        var first = new SceneObject("first").AddComponent<ObjectsContainer>();
        Frames(1);
        Assert.True(ContainerSingletone.isInitialized);
        Assert.NotNull(ContainerSingletone.instance.boxesBundle);
        // "BOX_3" is a name that the fixture's parcel builder accepts; a name outside its range
        // would come back as null from there.
        Assert.NotNull(ContainerSingletone.instance.LoadObjectFromBundle("BOX_3", Alphabet.Bundles.AssetBundleType.Boxes));
        var second = new SceneObject("second").AddComponent<ObjectsContainer>();
        Frames(1);
        Assert.True(first.SceneObject.IsAlive());
        Assert.False(second.SceneObject.IsAlive());
    }

    [Fact]
    public void A_tapped_parcel_locks_the_widgets()
    {
        new SceneObject("Flow").AddComponent<DovaAppUIEventProxy>();
        Assert.False(AppState.instance.lockWidgets);
        // No frame runs between adding the proxy and this message, so the proxy must be listening
        // as soon as it is added, and must set the lock inside the dispatch.
        MessageHub.Dispatch(HScrollProxyWidget.TapActiveItemMessage, 0, 1);
        Assert.True(AppState.instance.lockWidgets);
    }

    [Fact]
    public void A_view_is_marked_open_for_as_long_as_it_lives()
    {
        Machine.Template = new GraphTemplate("Lock", g =>
        {
            // The only way out of Locked is the unlock event, so reaching Free proves that
            // destroying the view sent it to the graph.
            g.State("Locked", new Engine.Graphs.Actions.Delay { Seconds = 100f }).On(AppUiViewInit.UnlockEvent, "Free");
            g.State("Free");
        });
        Frames(1);
        var view = new SceneObject("view").Add(new AppUiViewInit { mode = DovaAppUIViewMode.SettingsView });
        Frames(1);
        Assert.True(AppState.instance.isShowUIView);
        // The frame after this call lets the destruction take effect before the flag and the graph
        // are read.
        EngineObject.Destroy(view.SceneObject);
        Frames(1);
        Assert.False(AppState.instance.isShowUIView);
        Assert.Equal("Free", Machine.ActiveStateName);
    }

    [Fact]
    public void Two_views_in_the_container_both_go_and_a_settings_view_then_closes_once()
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        var container = new SceneObject(CheckOtherViews.ContainerName, camera.Transform);
        var settings = new SceneObject("settings") { Tag = CheckOtherViews.SettingsTag };
        new SceneObject("backdrop", settings.Transform);
        new SceneObject("card", settings.Transform);
        var closes = 0;
        MessageHub.AddListener<DovaAppUIViewMode>(ViewMessages.Close, _ => closes++);
        new SceneObject("close", settings.Transform).Add(new CloseUIView { UIView = settings, UIViewMode = DovaAppUIViewMode.SettingsView });
        new SceneObject("OneView").AddComponent<CheckOtherViews>();
        // With an empty container the settings view must stay open, so these frames prove that the
        // later close is caused by the two views.
        Frames(5);
        Assert.Equal(0, closes);
        var a = new SceneObject("a", container.Transform);
        var b = new SceneObject("b", container.Transform);
        // Enough frames for both views to go and for the close to follow. The count must be 1, not
        // 2, although two views were removed.
        Frames(30);
        Assert.False(a.IsAlive());
        Assert.False(b.IsAlive());
        Assert.Equal(1, closes);
    }
}
