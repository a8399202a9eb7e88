/*
 * Lists recorded messages as buttons under a toolbar of filter switches. DrawTools updates the
 * switches, DrawContent asks Shows about each message in the snapshot, and a press hands the text
 * and stack trace to the info window. The switches are static and so shared by all instances,
 * while filterTag belongs to one window.
 */
using Lettermill.Core.Colors;
using Lettermill.Engine.Maths;

namespace Lettermill.Core.DevGui;

/// <summary>The developer overlay's windows.</summary>
public sealed partial class DebugGUI
{
    /// <summary>"Logs": the recorded messages, filtered by kind and by tag; a message opens in the info window.</summary>
    public sealed class LogsWindow : GuiWindow
    {
        private static readonly Color FilterTint = new(0, 1, 0, 1);

        public LogsWindow(DebugGUI owner)
        {
            debug_gui = owner;
            title = "Logs";
            windowRect = new Rect(0, 0, 200, 200);
            // Raises just the minimum width; the height set by the base class is kept.
            minWindowSize = new Vector2(128, minWindowSize.Y);
            BodyCallback = _ => DrawContent();
            ToolbarCallback = _ => DrawTools();
            Center();
        }

        public static bool hide_Logs { get; set; }

        public static bool hide_Warnings { get; set; }

        public static bool hide_Errors { get; set; }

        public static bool use_tag_filter { get; set; } = true;

        public static GuiStyle? btn_style { get; private set; }

        public DebugGUI debug_gui { get; }

        public string? filterTag { get; set; }

        /// <summary>Whether a message is listed under the current switches and tag filter.</summary>
        public bool Shows(Log log)
        {
            if ((log.isLog && hide_Logs) || (log.isWarning && hide_Warnings) || (log.isError && hide_Errors))
                return false;
            // An empty filter tag lets everything through; otherwise the match is exact and
            // case-sensitive, so untagged messages drop out.
            return !use_tag_filter || string.IsNullOrEmpty(filterTag) || string.Equals(log.tag, filterTag, StringComparison.Ordinal);
        }

        private static GuiStyle Style() => btn_style ??= new GuiStyle(Gui.skin.button) { alignment = GuiAnchor.MiddleLeft, margin = default };

        private void DrawTools()
        {
            var style = new GuiStyle(Gui.skin.button) { margin = default };
            Gui.color = GUI_color;
            if (GuiLayout.Button("Clear", style, expandWidth: false))
                ClearLogs();
            use_tag_filter = Switch(use_tag_filter, "#", FilterTint, style);
            // The buttons light up for kinds that are shown while the fields store what is hidden,
            // hence the negation on the way in and out.
            hide_Logs = !Switch(!hide_Logs, ".", Log.color_log, style);
            hide_Warnings = !Switch(!hide_Warnings, "?", Log.color_warning, style);
            hide_Errors = !Switch(!hide_Errors, "!", Log.color_error, style);
            // Switch leaves its own tint in Gui.color, so the overlay's colour is put back.
            Gui.color = GUI_color;
        }

        private bool Switch(bool on, string label, Color tint, GuiStyle style)
        {
            // An off switch keeps its hue at half the alpha.
            Gui.color = on ? tint : tint.SetA(tint.A / 2);
            return GuiLayout.Toggle(on, label, style, expandWidth: false);
        }

        private void DrawContent()
        {
            var style = Style();
            foreach (var log in LogsSnapshot())
            {
                if (!Shows(log))
                    continue;
                Gui.contentColor = log.color;
                // Zero alpha makes the button background transparent, leaving the coloured text.
                Gui.backgroundColor = ((Color)log.color).SetA(0);
                // With no info window the press has no effect.
                if (GuiLayout.Button(log.logString, style, expandWidth: false))
                    debug_gui.wndInfobox?.ShowContent(log.logString + "\n\n" + log.stackTrace, log.color);
            }
            // Both colours were changed per row, so they are restored once after the loop.
            Gui.contentColor = GUI_contentColor;
            Gui.backgroundColor = GUI_backgroundColor;
        }
    }
}
