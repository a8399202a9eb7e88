using Lettermill.Engine.Runtime;

namespace Lettermill.Engine.Gestures;

/// <summary>What all recognisers share: the size of a centimetre on screen, and one switch for them all.</summary>
public static class AllGestures
{
    /// <summary>Logical pixels are 96 to the inch.</summary>
    public const float DefaultPixelsPerCentimetre = 96 / 2.54f;

    static AllGestures() => StaticState.Register(() => PixelsPerCentimetre = DefaultPixelsPerCentimetre);

    /// <summary>Logical pixels in a centimetre of screen; distances of the recognisers are in centimetres.</summary>
    public static float PixelsPerCentimetre { get; set; } = DefaultPixelsPerCentimetre;

    /// <summary>Every recogniser that exists, switched on or off.</summary>
    public static IReadOnlyList<Gesture> Registered => GestureSystem.Registered;

    /// <summary>Switches every existing recogniser on or off.</summary>
    public static void SwitchAll(bool on)
    {
        foreach (var gesture in GestureSystem.Registered.ToList())
            gesture.Enabled = on;
    }

    internal static float ToPixels(float centimetres) => centimetres * PixelsPerCentimetre;
}
