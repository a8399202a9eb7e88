using System.Globalization;

namespace Lettermill.Dev.Bench;

/// <summary>The process's memory as the system counts it: resident now, and the peak of resident since it began.</summary>
public static class ProcessMemory
{
    public static long PeakBytes => Read("VmHWM:");

    public static long ResidentBytes => Read("VmRSS:");

    public static double Megabytes(long bytes) => bytes / (1024.0 * 1024.0);

    /// <summary>Resident memory by kind: anonymous (heaps), mapped from files (code), and shared (the runtime's doubly mapped code).</summary>
    public static string Describe() => string.Create(CultureInfo.InvariantCulture,
        $"{Megabytes(Read("RssAnon:")):F0} MB anonymous, {Megabytes(Read("RssFile:")):F0} MB of files, {Megabytes(Read("RssShmem:")):F0} MB shared");

    private static long Read(string field)
    {
        if (!OperatingSystem.IsLinux())
            return Environment.WorkingSet;
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (!line.StartsWith(field, StringComparison.Ordinal))
                continue;
            var kilobytes = line[field.Length..].Trim().Split(' ')[0];
            return long.Parse(kilobytes, CultureInfo.InvariantCulture) * 1024;
        }
        return 0;
    }
}
