using Lettermill.Engine.Runtime;

namespace Lettermill.Engine.Rendering;

/// <summary>The logical screen in pixels, origin bottom left; the window scales and letterboxes it.</summary>
public static class Screen
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    static Screen() => StaticState.Register(() => SetSize(DefaultWidth, DefaultHeight));

    public static int Width { get; private set; } = DefaultWidth;

    public static int Height { get; private set; } = DefaultHeight;

    public static void SetSize(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
    }
}
