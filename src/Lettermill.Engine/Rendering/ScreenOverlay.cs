using Lettermill.Engine.Maths;
using Lettermill.Engine.Runtime;

namespace Lettermill.Engine.Rendering;

/// <summary>A colour, and optionally a picture, laid over the whole screen after every camera; clear by default.</summary>
public static class ScreenOverlay
{
    static ScreenOverlay() => StaticState.Register(() =>
    {
        Color = Color.Clear;
        Texture = null;
    });

    public static Color Color { get; set; } = Color.Clear;

    public static Texture? Texture { get; set; }

    public static bool IsVisible => Color.A > 0;

    /// <summary>True when nothing beneath the overlay can show: a fully opaque colour with no picture.</summary>
    public static bool HidesTheScreen => Color.A >= 1 && Texture is null;
}
