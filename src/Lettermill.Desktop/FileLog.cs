using System.Globalization;
using System.Text;
using Lettermill.Engine.Diagnostics;

namespace Lettermill.Desktop;

/// <summary>
/// The full log, lettermill.log in the data folder. It never grows past its bound: when full, it becomes
/// lettermill.log.1 (replacing the older one) and a new file starts. Errors are marked ERROR.
/// </summary>
public sealed class FileLog : ILogSink, IDisposable
{
    public const string FileName = "lettermill.log";
    public const long DefaultMaxBytes = 1 << 20;

    private readonly string path;
    private readonly long maxBytes;
    private readonly object gate = new();
    private FileStream? stream;

    private FileLog(string path, long maxBytes)
    {
        this.path = path;
        this.maxBytes = maxBytes;
    }

    /// <summary>Opens the log in the folder; null when the folder can't be written.</summary>
    public static FileLog? Open(string folder, long maxBytes = DefaultMaxBytes)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var log = new FileLog(Path.Combine(folder, FileName), maxBytes);
            log.OpenStream();
            return log;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            return null;
        }
    }

    public void Write(LogLevel level, string message)
    {
        var line = Encoding.UTF8.GetBytes(string.Create(CultureInfo.InvariantCulture, $"{DateTime.UtcNow:yyyy-MM-dd HH:mm:ss.fff} {Label(level)} {message}\n"));
        lock (gate)
        {
            if (stream is null)
                return;
            if (stream.Length + line.Length > maxBytes)
                Rotate();
            stream.Write(line);
            stream.Flush();
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            stream?.Dispose();
            stream = null;
        }
    }

    private static string Label(LogLevel level) => level switch
    {
        LogLevel.Error => "ERROR",
        LogLevel.Warning => "WARN ",
        _ => "INFO ",
    };

    private void OpenStream()
    {
        stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
        if (stream.Length > maxBytes)
            Rotate();
    }

    private void Rotate()
    {
        stream?.Dispose();
        File.Move(path, path + ".1", overwrite: true);
        stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
    }
}
