/*
 * Builds the overlay's control panel, which DebugGUI.InitWindows creates and whose body callback
 * is DrawContent. DrawContent draws the controls and applies their results at once: to the
 * overlay's static settings, to Clock.TimeScale, to the other windows or to SceneManager. The
 * chosen level is kept in a static property between passes, because the slider only takes a value
 * and returns the new one.
 */
using Lettermill.Engine.Maths;
using Lettermill.Engine.Scenes;
using Lettermill.Engine.Timing;

namespace Lettermill.Core.DevGui;

/// <summary>The developer overlay's windows.</summary>
public sealed partial class DebugGUI
{
    /// <summary>"Debug": GUI scale, pause, frames per second, the other windows and a scene loader.</summary>
    public sealed class MainDebugWindow : GuiWindow
    {
        public MainDebugWindow(DebugGUI owner)
        {
            debug_gui = owner;
            title = "Debug";
            windowRect = new Rect(0, 0, 200, 200);
            BodyCallback = _ => DrawContent();
            current_level = SceneManager.ActiveScene.BuildIndex;
        }

        public static float current_level { get; set; }

        public DebugGUI debug_gui { get; }

        private void DrawContent()
        {
            GuiLayout.BeginHorizontal();
            // This changes only an exponent, which GUIScaleFactor clamps to -1..1 when it is next
            // read. BeginPass has already taken this pass's scale, so a click shows from the next
            // pass.
            if (GuiLayout.Button("<", expandWidth: false))
                gui_scale_factor -= ScaleStep;
            var paused = MathF.Abs(Clock.TimeScale) <= float.Epsilon;
            // Resuming sets the time scale to 1, whatever it was before the pause.
            if (GuiLayout.Button(paused ? "Resume" : "Pause", expandWidth: false))
                Clock.TimeScale = paused ? 1 : 0;
            if (GuiLayout.Button(">", expandWidth: false))
                gui_scale_factor += ScaleStep;
            GuiLayout.EndHorizontal();
            GuiLayout.BeginHorizontal();
            fps_update_delay = GuiLayout.HorizontalSlider(fps_update_delay, 0, 1);
            GuiLayout.Button(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0,6:0.00}", fps), expandWidth: false);
            GuiLayout.EndHorizontal();
            if (GuiLayout.Button("Logs"))
                debug_gui.wndLogs?.Show();
            GuiLayout.Button("Scene");
            GuiLayout.Button("Object");
            foreach (var window in debug_gui.extraWindows.ToArray())
            {
                if (GuiLayout.Button(window.title))
                    window.Show();
            }
            // With no scenes the slider runs from 0 to 0, not to -1.
            var last = Math.Max(0, SceneManager.Definitions.Count - 1);
            current_level = GuiLayout.HorizontalSlider(current_level, 0, last);
            // Halves go to the even index: 2.5 gives 2 and 3.5 gives 4.
            var level = (int)MathF.Round(current_level, MidpointRounding.ToEven);
            if (GuiLayout.Button("Load level " + level) && SceneManager.Exists(level))
                SceneManager.Load(level);
        }
    }
}
