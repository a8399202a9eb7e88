using Lettermill.Engine.Input;
using Lettermill.Engine.Maths;

namespace Lettermill.Drawing.Standins;

/// <summary>Stand-in for the shell's one logical pointer until it reaches this branch; reads the engine's input.</summary>
internal static class InputMT
{
    public const float UprightAltitude = MathF.PI / 2;

    static InputMT() => Lettermill.Engine.Runtime.StaticState.Register(ResetPen);

    /// <summary>The desktop reports no stylus; tests set this with injected pressure and altitude.</summary>
    public static bool TouchPressureSupported { get; set; }

    public static float touchPressure { get; set; } = 1;

    public static float touchAltitude { get; set; } = UprightAltitude;

    public static Vector2 mousePosition => GameInput.MousePosition;

    public static bool GetMouseButton(int button) => button is >= 0 and <= 2 && GameInput.GetMouseButton(button);

    public static bool GetMouseButtonDown(int button) => button is >= 0 and <= 2 && GameInput.GetMouseButtonDown(button);

    internal static void ResetPen()
    {
        TouchPressureSupported = false;
        touchPressure = 1;
        touchAltitude = UprightAltitude;
    }
}
