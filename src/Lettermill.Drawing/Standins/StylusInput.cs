using Lettermill.Engine.Runtime;
using Lettermill.Shell.Input;

namespace Lettermill.Drawing.Standins;

/// <summary>
/// Whether the device reports stylus pressure, and the pressure and altitude to use. The desktop reports none; tests
/// inject values here. Stands in until the device interface answers the question itself.
/// </summary>
internal static class StylusInput
{
    public const float UprightAltitude = MathF.PI / 2;

    private static float? injectedPressure;
    private static float? injectedAltitude;

    static StylusInput() => StaticState.Register(() => (TouchPressureSupported, injectedPressure, injectedAltitude) = (false, null, null));

    public static bool TouchPressureSupported { get; set; }

    public static float touchPressure
    {
        get => injectedPressure ?? InputMT.touchPressure;
        set => injectedPressure = value;
    }

    public static float touchAltitude
    {
        get => injectedAltitude ?? InputMT.touchAltitude;
        set => injectedAltitude = value;
    }
}
