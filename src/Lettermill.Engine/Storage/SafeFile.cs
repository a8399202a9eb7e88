using System.Text;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Runtime;

namespace Lettermill.Engine.Storage;

/// <summary>
/// Saving that never loses the old state: write beside, flush to disk, rename over. A folder that can't be
/// written is logged once per file and play goes on. Writes can be held in memory for a moment (the host holds
/// those of its first frame until that frame is on the screen), and are then made in the same way. Only regular
/// files of the game's own are read and written (<see cref="DataFile"/>), and a file that stands there but can't be
/// read is never written over.
/// </summary>
public static class SafeFile
{
    /// <summary>The most of a saved file that is read: far past any the game writes, whose largest are under a megabyte.</summary>
    public const int MaxReadBytes = 16 << 20;

    private static readonly HashSet<string> Reported = new(StringComparer.Ordinal);

    // Files that were there but could not be read: what they hold may be the player's, so this run never replaces them.
    private static readonly HashSet<string> LeftAlone = new(StringComparer.Ordinal);

    // The last bytes of each file saved while writes are held; null when they are written at once.
    private static Dictionary<string, byte[]>? held;

    static SafeFile() => StaticState.Register(() =>
    {
        lock (Reported)
        {
            held = null;
            LeftAlone.Clear();
        }
    });

    /// <summary>From now until <see cref="ReleaseWrites"/>, saves keep the last bytes of each file in memory and answer true.</summary>
    public static void HoldWrites()
    {
        lock (Reported)
            held ??= new Dictionary<string, byte[]>(StringComparer.Ordinal);
    }

    /// <summary>Writes what was held, each file as any save writes it, and writes at once from then on.</summary>
    public static void ReleaseWrites()
    {
        Dictionary<string, byte[]>? waiting;
        lock (Reported)
        {
            waiting = held;
            held = null;
        }
        foreach (var (path, bytes) in waiting ?? [])
            WriteAllBytes(path, bytes);
    }

    public static bool WriteAllText(string path, string text) => WriteAllBytes(path, Encoding.UTF8.GetBytes(text));

    /// <summary>Saves the bytes as the whole file; false, logged once, when the folder refuses or the file is left alone.</summary>
    public static bool WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        lock (Reported)
        {
            if (LeftAlone.Contains(Path.GetFullPath(path)))
                return false;
            if (held is not null)
            {
                held[path] = bytes.ToArray();
                return true;
            }
        }
        var temporary = path + ".new";
        try
        {
            DataFile.CreateFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var stream = DataFile.CreateNew(temporary))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
            lock (Reported)
                Reported.Remove(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            lock (Reported)
            {
                if (Reported.Add(path))
                    EngineLog.Warning($"Could not save {Path.GetFileName(path)} ({e.Message}); play goes on without saving it");
            }
            TryDelete(temporary);
            return false;
        }
    }

    /// <summary>
    /// The file's text, read up to <paramref name="maxBytes"/>; null when there is none. A file that is there but
    /// can't be read is logged and left as it is: it reads as null, and no save of this run replaces it.
    /// </summary>
    /// <exception cref="InvalidDataException">
    /// What stands there is no file of the game's own (a link, a pipe, a device), is empty or is too large: damaged,
    /// for the caller to set aside.
    /// </exception>
    public static string? ReadAllText(string path, int maxBytes = MaxReadBytes)
    {
        lock (Reported)
        {
            if (held is not null && held.TryGetValue(path, out var waiting))
                return Encoding.UTF8.GetString(waiting);
        }
        try
        {
            var text = DataFile.ReadAllText(path, maxBytes);
            return text is { Length: 0 } ? throw new InvalidDataException("it is empty, or no regular file") : text;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            lock (Reported)
                LeftAlone.Add(Path.GetFullPath(path));
            EngineLog.Warning($"Could not read {Path.GetFileName(path)} ({e.Message}); it is left as it is and not saved over in this run");
            return null;
        }
    }

    /// <summary>Moves a damaged file aside as "name.damaged" so that the game can start fresh, and logs it.</summary>
    public static void SetAside(string path, string reason)
    {
        var aside = path + ".damaged";
        try
        {
            File.Move(path, aside, overwrite: true);
            EngineLog.Warning($"{Path.GetFileName(path)} was damaged ({reason}); it was set aside as {Path.GetFileName(aside)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"{Path.GetFileName(path)} was damaged ({reason}) and could not be set aside: {e.Message}");
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing to tidy in a folder that refuses writes.
        }
    }
}
