namespace Lettermill.CrossPromo.Bundles;

/// <summary>The speed classes of promo bundle downloads, in KB/s, first match wins.</summary>
public static class DownloadSpeed
{
    public const string ZeroTime = "zeroTime";
    public const string ZeroSize = "zeroSize";
    private const double BytesPerKilobyte = 1024;

    private static readonly (double AtMost, string Label)[] speedRanges =
    [
        (128, "<=128 KB/sec"),
        (256, "(128, 256] KB/sec"),
        (512, "(256, 512] KB/sec"),
        (1024, "(512, 1024] KB/sec"),
        (2048, "(1, 2] MB/sec"),
        (10240, "(2, 10] MB/sec"),
        (51200, "(10, 50] MB/sec"),
        (102400, "(50, 100] MB/sec"),
        (double.PositiveInfinity, ">100 MB/sec"),
    ];

    public static double Kilobytes(long bytes) => bytes / BytesPerKilobyte;

    /// <summary>The class of a download of the given size and seconds; "zeroTime", "zeroSize" or "zeroTimeAndSize" when either is missing.</summary>
    public static string Classify(long bytes, double seconds)
    {
        if (bytes == 0)
            return seconds > 0 ? ZeroSize : ZeroTime + "AndSize";
        if (seconds <= 0)
            return ZeroTime;
        var speed = Kilobytes(bytes) / seconds;
        return speedRanges.First(range => speed <= range.AtMost).Label;
    }
}
