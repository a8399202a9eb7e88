using System.Globalization;
using System.Text.Json;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Timing;

namespace Lettermill.Engine.Storage;

/// <summary>
/// The engine's key-value store of ints, floats and texts, touched every frame, so writes are buffered and
/// flushed soon after a change and at pause and quit; a save that a frame which shows makes can go to a worker. Infinity and NaN survive. The file is
/// "preferences.json" in the data folder, saved beside and renamed; a damaged one is set aside, and one that can't
/// be read is left as it is: the store then lives in memory for the run.
/// </summary>
public static class PreferenceStore
{
    /// <summary>How long a change may wait in memory before it is written.</summary>
    public const float FlushDelaySeconds = 0.5f;

    private const string FileName = "preferences.json";
    private static readonly Dictionary<string, Entry> Values = new(StringComparer.Ordinal);
    private static bool loaded;
    private static bool dirty;
    private static double dirtySince;
    private static readonly object WriteLock = new();
    private static Task pendingWrite = Task.CompletedTask;

    static PreferenceStore() => StaticState.Register(Reset);

    public static string FilePath => Path.Combine(Application.DataFolder, FileName);

    public static bool HasKey(string key)
    {
        EnsureLoaded();
        return Values.ContainsKey(key);
    }

    public static int GetInt(string key, int defaultValue = 0)
    {
        EnsureLoaded();
        return Values.TryGetValue(key, out var e) && e.Kind == Kind.Int ? e.Int : defaultValue;
    }

    public static float GetFloat(string key, float defaultValue = 0)
    {
        EnsureLoaded();
        return Values.TryGetValue(key, out var e) && e.Kind == Kind.Float ? e.Float : defaultValue;
    }

    public static string GetString(string key, string defaultValue = "")
    {
        EnsureLoaded();
        return Values.TryGetValue(key, out var e) && e.Kind == Kind.Text ? e.Text! : defaultValue;
    }

    public static void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0, null));

    public static void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, 0, value, null));

    public static void SetString(string key, string value) => Set(key, new Entry(Kind.Text, 0, 0, value ?? ""));

    public static void DeleteKey(string key)
    {
        EnsureLoaded();
        if (Values.Remove(key))
            MarkDirty();
    }

    public static void DeleteAll()
    {
        EnsureLoaded();
        Values.Clear();
        MarkDirty();
    }

    /// <summary>Writes now if anything changed, once any write begun on a worker is done, and returns when it is on disk.</summary>
    public static void Save()
    {
        var text = TakeChanges();
        lock (WriteLock)
        {
            pendingWrite.Wait();
            if (text is not null)
                SafeFile.WriteAllText(FilePath, text);
        }
    }

    /// <summary>
    /// Writes what the store holds now on a worker, if anything changed: a frame that shows need not wait for the disk,
    /// whose flush takes milliseconds and, on a busy disk, tens of them. Later changes are not in it; a later save waits
    /// for it, and a save made after it is never overtaken by it.
    /// </summary>
    public static void SaveOnWorker()
    {
        if (TakeChanges() is not { } text)
            return;
        var path = FilePath;
        lock (WriteLock)
        {
            // Each write waits for the one begun before it, so the newest text is the one left on disk.
            var before = pendingWrite;
            pendingWrite = Task.Run(() =>
            {
                before.Wait();
                Write(path, text);
            });
        }
    }

    /// <summary>Called every frame by the engine; writes once a change has waited long enough.</summary>
    internal static void Tick()
    {
        if (dirty && Clock.RealTime - dirtySince >= FlushDelaySeconds)
            Save();
    }

    /// <summary>The store's text when it changed since the last save, taken on the frame's thread so that a worker writes one moment of it.</summary>
    private static string? TakeChanges()
    {
        if (!dirty)
            return null;
        dirty = false;
        return Serialize();
    }

    // A fault is logged, never left in the task, which every later save waits for.
    private static void Write(string path, string text)
    {
        try
        {
            SafeFile.WriteAllText(path, text);
        }
        catch (Exception e)
        {
            EngineLog.Error(e, "Saving the preferences");
        }
    }

    private static void Set(string key, Entry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        EnsureLoaded();
        if (Values.TryGetValue(key, out var old) && old.Equals(entry))
            return;
        Values[key] = entry;
        MarkDirty();
    }

    private static void MarkDirty()
    {
        if (!dirty)
            dirtySince = Clock.RealTime;
        dirty = true;
    }

    private static void EnsureLoaded()
    {
        if (loaded)
            return;
        loaded = true;
        try
        {
            if (SafeFile.ReadAllText(FilePath) is { } text)
                Parse(text);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or InvalidDataException)
        {
            Values.Clear();
            SafeFile.SetAside(FilePath, e.Message);
        }
    }

    private static void Parse(string text)
    {
        using var document = JsonDocument.Parse(text);
        foreach (var item in document.RootElement.EnumerateObject())
        {
            var value = item.Value;
            var kind = value.GetProperty("t").GetString();
            var v = value.GetProperty("v");
            Values[item.Name] = kind switch
            {
                "i" => new Entry(Kind.Int, v.GetInt32(), 0, null),
                "f" => new Entry(Kind.Float, 0, float.Parse(v.GetString()!, NumberStyles.Float, CultureInfo.InvariantCulture), null),
                "s" => new Entry(Kind.Text, 0, 0, v.GetString() ?? ""),
                _ => throw new FormatException($"unknown kind '{kind}' of '{item.Name}'"),
            };
        }
    }

    private static string Serialize()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (key, entry) in Values)
            {
                writer.WriteStartObject(key);
                switch (entry.Kind)
                {
                    case Kind.Int:
                        writer.WriteString("t", "i");
                        writer.WriteNumber("v", entry.Int);
                        break;
                    case Kind.Float:
                        writer.WriteString("t", "f");
                        writer.WriteString("v", entry.Float.ToString("R", CultureInfo.InvariantCulture));
                        break;
                    default:
                        writer.WriteString("t", "s");
                        writer.WriteString("v", entry.Text);
                        break;
                }
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    private static void Reset()
    {
        // A write begun on a worker finishes in the folder it was begun for, before the next run reads it.
        lock (WriteLock)
            pendingWrite.Wait();
        Values.Clear();
        loaded = false;
        dirty = false;
    }

    private enum Kind
    {
        Int,
        Float,
        Text,
    }

    private readonly record struct Entry(Kind Kind, int Int, float Float, string? Text);
}
