using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;

namespace Lettermill.Shell.Scenes;

/// <summary>
/// Lays the screen fader's colour and the scene change's flash over the whole screen as one overlay, the
/// flash above the fade, so that neither overwrites the other.
/// </summary>
public static class ScreenTint
{
    private static Color fade = Color.Clear;
    private static Color flash = Color.Clear;

    static ScreenTint() => StaticState.Register(() => (fade, flash) = (Color.Clear, Color.Clear));

    public static Color Fade
    {
        get => fade;
        set
        {
            fade = value;
            Apply();
        }
    }

    public static Color Flash
    {
        get => flash;
        set
        {
            flash = value;
            Apply();
        }
    }

    /// <summary>The flash over the fade, straight alpha.</summary>
    public static Color Composite()
    {
        var a = flash.A + fade.A * (1 - flash.A);
        if (a <= 0)
            return Color.Clear;
        float Mix(float top, float bottom) => (top * flash.A + bottom * fade.A * (1 - flash.A)) / a;
        return new Color(Mix(flash.R, fade.R), Mix(flash.G, fade.G), Mix(flash.B, fade.B), a);
    }

    private static void Apply() => ScreenOverlay.Color = Composite();
}
