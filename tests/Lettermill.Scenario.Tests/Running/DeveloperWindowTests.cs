using Lettermill.Core.DevGui;
using Lettermill.Engine.Rendering;
using Lettermill.Scenario.Running;

namespace Lettermill.Scenario.Tests.Running;

public sealed class DeveloperWindowTests : WorldTest
{
    [Fact]
    public void A_player_adds_its_window_to_the_overlay_and_a_failing_thread_opens_the_logs_at_its_newest_line()
    {
        var player = Play.Script(Play.Lines("wait 0", "print before", "throw_error broken"), frames: 0);
        var overlay = DebugGUI.Instance!;
        Assert.Same(player.wndScenario, overlay.FindExtraWindow("Scenarios"));
        Assert.False(overlay.wndLogs?.is_visible ?? false);

        Play.Frames(3);

        var logs = overlay.wndLogs!;
        Assert.True(logs.is_visible);
        var scale = DebugGUI.GUIScaleFactor;
        Assert.Equal(Screen.Width / scale / 2, logs.windowRect.Width, 3);
        Assert.Equal(Screen.Height / scale / 2, logs.windowRect.Height, 3);
        var recorded = DebugGUI.LogsSnapshot();
        Assert.Contains(recorded, l => l.logString.Contains("broken") && l.tag == "Host" && l.isError);
#if DEBUG
        Assert.Contains(recorded, l => l.logString.Contains("before") && l.tag == "Host");
#else
        // `print` writes in debug builds only.
        Assert.DoesNotContain(recorded, l => l.logString.Contains("before"));
#endif
    }

    [Theory]
    [InlineData(null, "Host", true, "Host")]       // switching a tag on makes it the filter
    [InlineData("Host", "Host", false, null)]      // switching the current filter off clears it
    [InlineData("Other", "Host", false, "Other")]  // switching another tag off keeps the filter
    public void A_tag_switch_sets_or_clears_the_logs_filter(string? filter, string tag, bool on, string? expected) =>
        Assert.Equal(expected, ScenarioWindow.FilterAfter(filter, tag, on));
}
