/*
 * Presses the escape key in two situations: on the main screen, where it opens the exit popup, and
 * in a game, where EscButtonHandle has a HomeButtonController and starts the return to the main
 * scene. The constructor registers that scene with a loader that merely raises mainLoads, so a
 * test can wait for the load and count it without a real scene.
 */
using Lettermill.App.Buttons;
using Lettermill.Core.Enums;
using Lettermill.Engine.Input;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Scenes;
using Lettermill.Shell.State;

namespace Lettermill.App.Tests.Buttons;

public sealed class BackKeyTests : WorldTest
{
    private int mainLoads;

    public BackKeyTests()
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>();
        // The popup is expected to hang under this object, which the first test recognises by its
        // name.
        new SceneObject("UIContainer").Transform.SetParent(camera.Transform, worldPositionStays: false);
        SceneManager.Register(new SceneDefinition(HomeButtonController.MainSceneIndex, "main", _ => mainLoads++));
    }

    /// <summary>
    /// Mode 0 and FadingView count as no view being open, while SettingsView holds the popup back.
    /// </summary>
    [Theory]
    [InlineData((DovaAppUIViewMode)0, true)]
    [InlineData(DovaAppUIViewMode.FadingView, true)]
    [InlineData(DovaAppUIViewMode.SettingsView, false)]
    public void On_the_main_screen_the_key_opens_the_exit_popup_unless_a_view_is_open(DovaAppUIViewMode mode, bool opens)
    {
        var esc = new SceneObject("esc").AddComponent<EscButtonHandle>();
        AppState.instance.uiViewMode = mode;
        PressBack();
        Assert.Equal(opens, esc.exitViewObj.IsAlive());
        // With no popup the chain of ?. gives null, which differs from "UIContainer", so one
        // assertion serves both outcomes.
        Assert.Equal(opens, esc.exitViewObj?.Transform.Parent?.SceneObject.Name == "UIContainer");
    }

    [Fact]
    public void In_a_game_the_key_goes_home_once_and_is_ignored_while_already_returning()
    {
        var home = new SceneObject("HomeButton").AddComponent<HomeButtonController>();
        var esc = new SceneObject("esc").AddComponent<EscButtonHandle>();
        esc.homeButtonController = home;
        // The way home starts with the click, and the key comes ten frames later, while the return
        // is still running.
        home.OnClick();
        Frames(10);
        PressBack();
        Assert.False(esc.isEscClicked);
        StepUntil(() => mainLoads == 1);
        // Once the scene has loaded, another 60 frames give a second load the time to show itself.
        Frames(60);
        Assert.Equal(1, mainLoads);
    }

    [Fact]
    public void In_a_game_the_key_starts_the_way_home()
    {
        var home = new SceneObject("HomeButton").AddComponent<HomeButtonController>();
        var esc = new SceneObject("esc").AddComponent<EscButtonHandle>();
        esc.homeButtonController = home;
        Frames(70);
        PressBack();
        Assert.True(esc.isEscClicked && home.isLoaded);
        StepUntil(() => mainLoads == 1);
    }

    /// <summary>
    /// The key is down for one frame and up for the next, so the handler meets a full press and a
    /// later call counts as a new one.
    /// </summary>
    private static void PressBack()
    {
        InputFeed.PressKey(Key.Escape);
        Frames(1);
        InputFeed.ReleaseKey(Key.Escape);
        Frames(1);
    }
}
