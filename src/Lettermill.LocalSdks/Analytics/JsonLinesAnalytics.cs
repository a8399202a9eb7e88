using System.Text;
using System.Text.Json;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Storage;
using Lettermill.Engine.Timing;
using Lettermill.Services.Analytics;

namespace Lettermill.LocalSdks.Analytics;

/// <summary>
/// Our analytics service: each event is one JSON line in "analytics.jsonl" in the data folder. The file is
/// bounded: when it would pass <see cref="MaxFileBytes"/> it becomes "analytics.1.jsonl" (replacing the older
/// one) and a new file begins. A folder that refuses writes is reported once and events are dropped.
/// </summary>
public sealed class JsonLinesAnalytics : IAnalyticsSdk
{
    public const string FileName = "analytics.jsonl";
    public const string OlderFileName = "analytics.1.jsonl";
    public const long MaxFileBytes = 1 << 20;

    // Each line is a JSON document of its own, so the file starts with no byte-order mark.
    private static readonly UTF8Encoding Utf8WithoutMark = new(encoderShouldEmitUTF8Identifier: false);

    private readonly long maxFileBytes;
    private bool enabled;
    private bool reported;

    public JsonLinesAnalytics(long maxFileBytes = MaxFileBytes)
    {
        this.maxFileBytes = maxFileBytes;
    }

    public static string FilePath => Path.Combine(Application.DataFolder, FileName);

    public static string OlderFilePath => Path.Combine(Application.DataFolder, OlderFileName);

    public TimeSpan SessionTimeout { get; private set; }

    public void SetAnalyticsCollectionEnabled(bool enabled) => this.enabled = enabled;

    public void SetSessionTimeoutDuration(TimeSpan timeout) => SessionTimeout = timeout;

    public void LogEvent(string name) => LogEvent(name, []);

    public void LogEvent(string name, AnalyticsParameter[] parameters)
    {
        if (!enabled)
            return;
        Append(Line(name, parameters));
    }

    private static string Line(string name, AnalyticsParameter[] parameters)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", Clock.Wall.GetUtcNow().UtcDateTime.ToString("O", System.Globalization.CultureInfo.InvariantCulture));
            writer.WriteString("event", name);
            writer.WriteStartObject("parameters");
            foreach (var parameter in parameters)
            {
                switch (parameter.Value)
                {
                    case long number:
                        writer.WriteNumber(parameter.Name, number);
                        break;
                    case double number when double.IsFinite(number):
                        writer.WriteNumber(parameter.Name, number);
                        break;
                    default:
                        writer.WriteString(parameter.Name, Convert.ToString(parameter.Value, System.Globalization.CultureInfo.InvariantCulture));
                        break;
                }
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()) + "\n";
    }

    private void Append(string line)
    {
        try
        {
            Directory.CreateDirectory(Application.DataFolder);
            var bytes = Utf8WithoutMark.GetBytes(line);
            // Never through a link or into a pipe: only a file of the game's own is appended to.
            var stream = DataFile.OpenAppend(FilePath);
            if (stream.Length > 0 && stream.Length + bytes.Length > maxFileBytes)
            {
                stream.Dispose();
                File.Move(FilePath, OlderFilePath, overwrite: true);
                stream = DataFile.CreateNew(FilePath);
            }
            using (stream)
                stream.Write(bytes);
            reported = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!reported)
                EngineLog.Warning($"Analytics events could not be written ({e.Message}); they are dropped until the folder can be written");
            reported = true;
        }
    }
}
