using Lettermill.App.Startup;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Messaging;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Scenes;
using Lettermill.Shell.Scenes;

namespace Lettermill.App.Tests.Startup;

public sealed class LogoTapTests : WorldTest
{
    // Scenes stay registered for the whole run; no test registers this one.
    private const int MissingScene = 98;

    private int mainLoads;

    private LogoTap Logo(bool withMain = true)
    {
        if (withMain)
            SceneManager.Register(new SceneDefinition(1, "main", _ => mainLoads++));
        new SceneObject("toolkit").AddComponent<ToolKitInitializer>();
        new SceneObject("fader").AddComponent<SceneFader>();
        var logo = new SceneObject("logo").AddComponent<LogoTap>();
        logo.levelToLoad = withMain ? 1 : MissingScene;
        return logo;
    }

    [Fact]
    public void A_tap_in_the_first_second_does_nothing_and_the_same_tap_later_loads_the_scene()
    {
        var logo = Logo();
        Frames(30);
        logo.DoTap();
        Frames(60);
        Assert.Equal(0, mainLoads);
        logo.DoTap();
        StepUntil(() => mainLoads == 1);
    }

    [Fact]
    public void Two_taps_or_a_tap_and_the_scenario_end_load_the_next_scene_once()
    {
        var logo = Logo();
        Frames(70);
        logo.DoTap();
        logo.DoTap();
        MessageHub.Dispatch(LogoTap.ScenarioEndMessage);
        StepUntil(() => mainLoads == 1);
        Frames(60);
        Assert.Equal(1, mainLoads);
    }

    [Fact]
    public void Without_the_next_scene_a_tap_leaves_the_logo_up_and_ready()
    {
        var logo = Logo(withMain: false);
        Frames(70);
        logo.DoTap();
        Frames(60);
        Assert.False(logo.lockProcess);
        Assert.Equal("logo", SceneObject.FindFirst<LogoTap>()?.SceneObject.Name);
        Assert.Empty(Log.Messages.Where(m => m.Level == LogLevel.Error).Select(m => m.Message));
    }
}
