using System.IO.Compression;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Objects;

namespace Lettermill.Engine.Assets;

/// <summary>
/// A zip of pictures, sounds, texts and JSON object trees. Data only: entry names are checked (no rooted
/// names, no "..", no drive letters), sizes and expansion are bounded, every entry's bytes must match the CRC-32
/// that the zip records for it, and object trees may hold only registered component types. Look-up ignores case;
/// the same file may be opened twice.
/// </summary>
public sealed class AssetBundle : EngineObject, IDisposable
{
    private readonly Dictionary<string, byte[]> entries;
    private readonly Dictionary<(Type, string), object?> loaded = [];

    private AssetBundle(string name, Dictionary<string, byte[]> entries)
    {
        Name = name;
        this.entries = entries;
    }

    /// <summary>Entry names without extension, as stored.</summary>
    public IReadOnlyCollection<string> AssetNames => entries.Keys;

    /// <summary>Opens a bundle file, or answers null (with one warning) for a file that is missing, damaged or refused.</summary>
    public static AssetBundle? LoadFromFile(string path, BundleLimits? limits = null)
    {
        try
        {
            using var stream = File.OpenRead(path);
            return Read(Path.GetFileNameWithoutExtension(path), stream, limits ?? BundleLimits.Default);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"The bundle {Path.GetFileName(path)} could not be opened: {e.Message}");
            return null;
        }
    }

    public static AssetBundle? LoadFromMemory(string name, byte[] bytes, BundleLimits? limits = null)
    {
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            return Read(name, stream, limits ?? BundleLimits.Default);
        }
        catch (Exception e) when (e is IOException or InvalidDataException)
        {
            EngineLog.Warning($"The bundle {name} could not be opened: {e.Message}");
            return null;
        }
    }

    public bool Contains(string name) => Find(name) is not null;

    /// <summary>The asset of that name (extension optional, case ignored), or null.</summary>
    public T? LoadAsset<T>(string name)
        where T : class
    {
        if (IsDestroyed)
            return null;
        var key = Find(name);
        if (key is null)
            return null;
        if (loaded.TryGetValue((typeof(T), key.Value.Name), out var cached))
            return (T?)cached;
        T? asset = null;
        try
        {
            asset = BundleReaders.Read<T>(this, key.Value.Name, key.Value.Bytes);
        }
        catch (Exception e)
        {
            EngineLog.Warning($"'{name}' in bundle {Name} could not be read: {e.Message}");
        }
        loaded[(typeof(T), key.Value.Name)] = asset;
        return asset;
    }

    public List<T> LoadAllAssets<T>()
        where T : class
    {
        var list = new List<T>();
        foreach (var name in entries.Keys.Order(StringComparer.Ordinal))
        {
            if (BundleReaders.CanRead<T>(name) && LoadAsset<T>(name) is { } asset)
                list.Add(asset);
        }
        return list;
    }

    /// <summary>Closes the bundle; with <paramref name="unloadAll"/>, also what was loaded from it.</summary>
    public void Unload(bool unloadAll)
    {
        if (unloadAll)
        {
            foreach (var asset in loaded.Values)
            {
                if (asset is EngineObject obj and not SceneObject)
                    DestroyImmediate(obj);
            }
        }
        loaded.Clear();
        entries.Clear();
        IsDestroyed = true;
    }

    public void Dispose() => Unload(false);

    /// <summary>The raw bytes of an entry, for readers.</summary>
    internal byte[]? Bytes(string name) => Find(name)?.Bytes;

    private (string Name, byte[] Bytes)? Find(string name)
    {
        foreach (var (key, bytes) in entries)
        {
            if (string.Equals(key, name, StringComparison.OrdinalIgnoreCase) || string.Equals(WithoutExtension(key), name, StringComparison.OrdinalIgnoreCase))
                return (key, bytes);
        }
        return null;
    }

    private static string WithoutExtension(string name)
    {
        var slash = name.LastIndexOf('/');
        var dot = name.LastIndexOf('.');
        return dot > slash + 1 ? name[..dot] : name;
    }

    private static AssetBundle Read(string name, Stream stream, BundleLimits limits)
    {
        using var zip = new ZipArchive(stream, ZipArchiveMode.Read);
        if (zip.Entries.Count > limits.MaxEntries)
            throw new InvalidDataException($"{zip.Entries.Count} entries, more than {limits.MaxEntries}");
        var entries = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        long total = 0;
        foreach (var entry in zip.Entries)
        {
            if (entry.FullName.EndsWith('/'))
                continue;
            var entryName = entry.FullName.Replace('\\', '/');
            if (!AssetPath.IsSafe(entryName))
                throw new InvalidDataException($"the entry name '{entryName}' is not allowed");
            if (entry.Length > limits.MaxEntryBytes || (entry.CompressedLength > 0 && entry.Length / Math.Max(1, entry.CompressedLength) > limits.MaxExpansionRatio))
                throw new InvalidDataException($"the entry '{entryName}' is too large");
            total += entry.Length;
            if (total > limits.MaxTotalBytes)
                throw new InvalidDataException("the bundle expands too far");
            entries[entryName] = ReadBounded(entry, limits.MaxEntryBytes);
        }
        return new AssetBundle(name, entries);
    }

    /// <summary>
    /// Reads no more than the limit, whatever the entry's header claims, and checks the bytes against the entry's
    /// CRC-32: the zip reader checks none itself, and a stored entry with a flipped byte reads back without a fault.
    /// </summary>
    private static byte[] ReadBounded(ZipArchiveEntry entry, long limit)
    {
        using var input = entry.Open();
        using var output = new MemoryStream();
        var buffer = new byte[81920];
        var crc = 0u;
        int read;
        while ((read = input.Read(buffer, 0, buffer.Length)) > 0)
        {
            if (output.Length + read > limit)
                throw new InvalidDataException($"the entry '{entry.FullName}' is larger than it says");
            output.Write(buffer, 0, read);
            crc = Crc32.Append(crc, buffer.AsSpan(0, read));
        }
        if (crc != entry.Crc32)
            throw new InvalidDataException($"the entry '{entry.FullName}' is damaged: its CRC-32 is {crc:x8}, not {entry.Crc32:x8}");
        return output.ToArray();
    }
}
