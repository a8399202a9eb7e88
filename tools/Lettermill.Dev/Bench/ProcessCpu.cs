using System.Globalization;
using System.Runtime.InteropServices;

namespace Lettermill.Dev.Bench;

/// <summary>
/// The CPU time a process has used on every one of its threads (the software GL's fill threads too), as the system
/// counts it in /proc/PID/stat: user and system time together, in seconds.
/// </summary>
public static partial class ProcessCpu
{
    // Fields 14 and 15 of the stat line, counted from 1; the name in field 2 may hold spaces, so they are counted
    // from the bracket that closes it.
    private const int UserFieldAfterName = 11;
    private const int ClockTicksName = 2;

    private static readonly double TicksPerSecond = OperatingSystem.IsLinux() ? SystemValue(ClockTicksName) : 100;

    public static double Seconds(int pid)
    {
        var line = File.ReadAllText($"/proc/{pid}/stat");
        var fields = line[(line.LastIndexOf(')') + 2)..].Split(' ');
        var ticks = long.Parse(fields[UserFieldAfterName], CultureInfo.InvariantCulture) + long.Parse(fields[UserFieldAfterName + 1], CultureInfo.InvariantCulture);
        return ticks / TicksPerSecond;
    }

    /// <summary>
    /// Cores used over a window: the CPU-seconds that the process spent in each second of wall time between two
    /// readings of <see cref="Seconds"/>.
    /// </summary>
    public static double Cores(double cpuBefore, double cpuAfter, TimeSpan wall) => (cpuAfter - cpuBefore) / wall.TotalSeconds;

    [LibraryImport("libc", EntryPoint = "sysconf")]
    private static partial long SystemValue(int name);
}
