using System.Globalization;
using System.Text;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Storage;

namespace Lettermill.Desktop;

/// <summary>
/// The full log, lettermill.log in the data folder. It never grows past its bound: when full, it becomes
/// lettermill.log.1 (replacing the older one) and a new file starts. Errors are marked ERROR. Each entry's first line
/// starts with its time; the lines after it are indented and control characters are escaped, so that no text
/// logged can pass for an entry of its own. A line that the disk refuses is dropped, and nothing of the log throws.
/// </summary>
public sealed class FileLog : ILogSink, IDisposable
{
    public const string FileName = "lettermill.log";
    public const long DefaultMaxBytes = 1 << 20;

    private const string Continuation = "\n    ";

    private readonly string path;
    private readonly long maxBytes;
    private readonly object gate = new();

    // Unbuffered: each entry goes to the disk as it is written, so a full disk leaves nothing to flush at the end.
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
        var line = Encoding.UTF8.GetBytes(Entry(DateTime.UtcNow, level, message));
        lock (gate)
        {
            if (stream is null)
                return;
            try
            {
                if (stream.Length + line.Length > maxBytes)
                    Rotate();
                stream?.Write(line);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A full disk: this line is lost, and the next one tries again.
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            try
            {
                stream?.Dispose();
            }
            catch (IOException)
            {
                // On the way out: a log that can't be closed cleanly is let go.
            }
            stream = null;
        }
    }

    /// <summary>One entry as it stands in the file, ending in a line break.</summary>
    private static string Entry(DateTime time, LogLevel level, string message)
    {
        var lines = message.TrimEnd('\r', '\n').Split('\n').Select(line => LogText.Escape(line.TrimEnd('\r')));
        return string.Create(CultureInfo.InvariantCulture, $"{time:yyyy-MM-dd HH:mm:ss.fff} {Label(level)} {string.Join(Continuation, lines)}\n");
    }

    private static string Label(LogLevel level) => level switch
    {
        LogLevel.Error => "ERROR",
        LogLevel.Warning => "WARN ",
        _ => "INFO ",
    };

    private void OpenStream()
    {
        stream = DataFile.OpenAppend(path);
        if (stream.Length > maxBytes)
            Rotate();
    }

    // A rotation that fails leaves the log closed: the game plays on without it.
    private void Rotate()
    {
        var full = stream;
        stream = null;
        full?.Dispose();
        File.Move(path, path + ".1", overwrite: true);
        stream = DataFile.CreateNew(path);
    }
}
