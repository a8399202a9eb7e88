using Lettermill.Engine.Runtime;

namespace Lettermill.Shell.State;

/// <summary>
/// The screen-sleep timeout that the app state sets from the settings. Stand-in: the engine has no such switch,
/// and a desktop window never dims, so the value is only kept.
/// </summary>
public static class ScreenSleep
{
    public const int SystemSetting = -2;

    static ScreenSleep() => StaticState.Register(() => Timeout = SystemSetting);

    public static int Timeout { get; set; } = SystemSetting;
}
