using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Shell.Scenes;

/// <summary>A coloured rectangle over the whole screen, above every camera, shown while the component is on.</summary>
public sealed class ScreenPicture : Component
{
    private Color color = Color.Clear;

    /// <summary>The rectangle in screen pixels; the overlay always covers the whole screen.</summary>
    public Rect pixelInset = new(0, 0, Screen.Width, Screen.Height);

    public Color Color
    {
        get => color;
        set
        {
            color = value;
            if (IsActiveAndEnabled)
                ScreenTint.Fade = color;
        }
    }

    protected override void OnEnable() => ScreenTint.Fade = color;

    protected override void OnDisable() => ScreenTint.Fade = Color.Clear;
}
