using Lettermill.Core.DevGui;
using Lettermill.Engine.Maths;

namespace Lettermill.Scenario.Running;

/// <summary>"Scenarios": the thread tags, which pick the logs window's filter, and the global variables with their values.</summary>
public sealed class ScenarioWindow : GuiWindow
{
    private static GuiStyle? toggleStyle;

    public ScenarioWindow(DebugGUI overlay)
    {
        Overlay = overlay;
        title = "Scenarios";
        windowRect = new Rect(0, 0, 200, 200);
        BodyCallback = _ => DrawContent();
        Center();
    }

    public DebugGUI Overlay { get; }

    /// <summary>The logs filter after a tag's switch is set to <paramref name="on"/>: on picks the tag, off clears the filter if it was that tag.</summary>
    public static string? FilterAfter(string? filter, string tag, bool on) =>
        on ? tag : string.Equals(filter, tag, StringComparison.Ordinal) ? null : filter;

    private void DrawContent()
    {
        var style = toggleStyle ??= new GuiStyle(Gui.skin.button) { alignment = GuiAnchor.MiddleLeft, margin = default };
        var logs = Overlay.wndLogs;
        foreach (var tag in ScenarioPlayer.all_thread_tags.Keys.ToArray())
        {
            var was = logs is not null && string.Equals(logs.filterTag, tag, StringComparison.Ordinal);
            var now = GuiLayout.Toggle(was, tag, style, expandWidth: false);
            if (now != was && logs is not null)
                logs.filterTag = FilterAfter(logs.filterTag, tag, now);
        }
        foreach (var (key, value) in ScenarioPlayer.global_vars.ToArray())
            GuiLayout.Label(key + " := " + value);
        foreach (var (key, value) in ScenarioPlayer.global_obj_vars.ToArray())
            GuiLayout.Label(key + " := " + (value?.Name ?? "null"));
    }
}
