/*
 * Checks that the logo ignores taps that come too early and loads the next scene once, however
 * many signals ask for it. Logo builds the scene fader and the tap target and registers a main
 * scene whose builder counts its own runs. Tests call DoTap or send the scenario-end message, then
 * step frames and read that count.
 */
using Lettermill.App.Startup;
using Lettermill.Engine.Messaging;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Scenes;
using Lettermill.Shell.Scenes;

namespace Lettermill.App.Tests.Startup;

public sealed class LogoTapTests : WorldTest
{
    private int mainLoads;

    private LogoTap Logo()
    {
        // Builds no objects. The count goes up each time the scene is loaded.
        SceneManager.Register(new SceneDefinition(1, "main", _ => mainLoads++));
        new SceneObject("toolkit").AddComponent<ToolKitInitializer>();
        new SceneObject("fader").AddComponent<SceneFader>();
        return new SceneObject("logo").AddComponent<LogoTap>();
    }

    [Fact]
    public void A_tap_in_the_first_second_does_nothing_and_the_same_tap_later_loads_the_scene()
    {
        var logo = Logo();
        // The first tap falls inside the guarded second. The 60 frames after it would be enough
        // for a wrongly accepted tap to show up as a load.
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
        // A second load would come later than the first, so the test waits on before it checks for
        // exactly one.
        Frames(60);
        Assert.Equal(1, mainLoads);
    }

}
