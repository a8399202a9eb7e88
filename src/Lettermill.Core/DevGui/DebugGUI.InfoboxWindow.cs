/*
 * Shows one message as a single window-filling button. ShowContent stores the text and tint before
 * calling Show, and DrawContent, hooked up as the body callback, reads both on each draw.
 */
using Lettermill.Engine.Maths;

namespace Lettermill.Core.DevGui;

/// <summary>The developer overlay's windows.</summary>
public sealed partial class DebugGUI
{
    /// <summary>"Info": one text filling the window, hidden by a press on it.</summary>
    public sealed class InfoboxWindow : GuiWindow
    {
        public InfoboxWindow(DebugGUI owner)
        {
            debug_gui = owner;
            title = "Info";
            windowRect = new Rect(0, 0, 200, 200);
            BodyCallback = _ => DrawContent();
            Center();
        }

        public static GuiStyle? btn_style { get; private set; }

        public DebugGUI debug_gui { get; }

        public string content { get; private set; } = "";

        public Color color { get; private set; } = Color.White;

        public void ShowContent(string text, Color tint)
        {
            content = text.Trim();
            color = tint;
            Show();
        }

        private void DrawContent()
        {
            // Built at the first draw from the current skin, then shared by all instances through
            // the static property.
            var style = btn_style ??= new GuiStyle(Gui.skin.button) { alignment = GuiAnchor.MiddleCenter, wordWrap = true, margin = default };
            Gui.contentColor = color;
            if (GuiLayout.Button(content, style))
                Hide();
            // Gui.contentColor is static state, so it is set back, after a press too, to keep the
            // tint off later drawing.
            Gui.contentColor = GUI_contentColor;
        }
    }
}
