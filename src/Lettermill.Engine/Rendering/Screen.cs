using Lettermill.Engine.Runtime;

namespace Lettermill.Engine.Rendering;

/// <summary>The logical screen in pixels, origin bottom left; the window scales and letterboxes it.</summary>
public static class Screen
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>
    /// Pixels a world unit on the default screen under a camera of the default half-height: a picture drawn at this
    /// many texels a unit is shown at its own size there.
    /// </summary>
    public const float DefaultPixelsPerUnit = DefaultHeight / (2 * Camera.DefaultHalfHeight);

    static Screen() => StaticState.Register(() =>
    {
        SetSize(DefaultWidth, DefaultHeight);
        WindowScale = 1;
    });

    public static int Width { get; private set; } = DefaultWidth;

    public static int Height { get; private set; } = DefaultHeight;

    /// <summary>Window pixels a logical pixel: above 1 when the window shows the screen larger than its own size.</summary>
    public static float WindowScale { get; private set; } = 1;

    public static void SetSize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
    }

    /// <summary>The host tells how large the window shows the screen, before each frame; a scale that isn't positive is ignored.</summary>
    public static void SetWindowScale(float scale)
    {
        if (scale > 0 && float.IsFinite(scale))
            WindowScale = scale;
    }
}
