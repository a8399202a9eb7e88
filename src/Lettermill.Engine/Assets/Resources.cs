using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Runtime;

namespace Lettermill.Engine.Assets;

/// <summary>
/// Typed loading of content by name (see <see cref="AssetPath"/>): absent when missing, cached once loaded.
/// Each asset type registers a loader for its file extensions; assets built in code are registered by name.
/// A name that matches no file exactly is tried again ignoring case, one folder level at a time. What was read
/// from a file stays the same object while anything holds it, and is kept for the next few hundred loads after
/// it was last asked for; after that it is let go, so that a long session does not keep every voice it has heard.
/// A type whose reading can start on a worker (a sound's decoding) can be asked for ahead (<see cref="LoadAhead{T}"/>):
/// the load that comes later only takes the result, and the result is kept and let go as a loaded one is.
/// </summary>
public static class Resources
{
    /// <summary>Loads after its last one that an asset read from a file is kept for, held or not.</summary>
    public const int KeptLoads = 256;

    private static readonly Dictionary<Type, Loader> Loaders = [];

    // A name known to have no file maps to null.
    private static readonly Dictionary<(Type, string), WeakReference<object>?> Cache = [];
    private static readonly object?[] Recent = new object?[KeptLoads];
    private static int nextRecent;
    private static readonly Dictionary<(Type, string), object> Registered = [];
    private static readonly Dictionary<(Type, string), Func<object?>> Deferred = [];
    private static Dictionary<string, string>? exact;
    private static string? indexedRoot;

    static Resources()
    {
        StaticState.Register(Reset);
        RegisterLoader<TextAsset>([".txt", ".json", ".tsv", ".csv", ".bytes", ".script"], file => new TextAsset(File.ReadAllBytes(file)));
        RegisterLoader<Audio.AudioClip>([".ogg", ".wav"], Audio.AudioDecoder.Load, Audio.AudioDecoder.LoadLater);
    }

    /// <summary>
    /// Teaches the loader a type: which extensions its files have and how to read one; and, for a type whose reading
    /// can start on a worker, how to start it (<paramref name="startLoading"/> answers how to take what it read, on the
    /// frame's thread).
    /// </summary>
    public static void RegisterLoader<T>(string[] extensions, Func<string, T?> load, Func<string, Func<T?>>? startLoading = null)
        where T : class
    {
        Loaders[typeof(T)] = new Loader(extensions, file => load(file), startLoading is null ? null : file => Taker(startLoading(file)));
        exact = null;
    }

    private static Func<object?> Taker<T>(Func<T?> take)
        where T : class => () => take();

    /// <summary>An asset made in code, found by name like a file.</summary>
    public static void Register<T>(string name, T asset)
        where T : class => Registered[(typeof(T), name)] = asset;

    /// <summary>An asset made in code when it is first loaded, found by name like a file; absent if it makes null.</summary>
    public static void Register<T>(string name, Func<T?> make)
        where T : class => Deferred[(typeof(T), name)] = make;

    public static T? Load<T>(string name)
        where T : class
    {
        if (!AssetPath.IsSafe(name))
        {
            EngineLog.Warning($"A resource name was refused: '{name}'");
            return null;
        }
        if (Registered.TryGetValue((typeof(T), name), out var made))
            return (T)made;
        if (Deferred.Remove((typeof(T), name), out var make))
            return MakeDeferred<T>(name, make);
        if (Cache.TryGetValue((typeof(T), name), out var cached))
        {
            if (cached is null)
                return null;
            if (cached.TryGetTarget(out var asset) && asset is Ahead ahead)
                return Take<T>(name, ahead);
            if (asset is not null && (asset is not EngineObject obj || obj.IsAlive()))
                return (T)Used(asset);
        }
        return Reload<T>(name);
    }

    /// <summary>
    /// Starts reading a file asset on a worker, for an asset that will be loaded soon, so that its load then finds it
    /// read rather than reading it in the middle of a frame: a sound decoded when a letter lands took that frame 2-8 ms
    /// and some 700 kB. What is read ahead waits in the cache as a loaded asset does, let go after as many loads. Does
    /// nothing for an asset already loaded or started, one made in code, or a type that reads only on the frame's thread.
    /// </summary>
    public static void LoadAhead<T>(string name)
        where T : class
    {
        var key = (typeof(T), name);
        if (!AssetPath.IsSafe(name) || Registered.ContainsKey(key) || Deferred.ContainsKey(key))
            return;
        if (Cache.TryGetValue(key, out var cached) && (cached is null || cached.TryGetTarget(out var held) && (held is not EngineObject obj || obj.IsAlive())))
            return;
        if (!Loaders.TryGetValue(typeof(T), out var loader) || loader.StartLoading is null || FindFile(loader, name) is not { } file)
            return;
        Cache[key] = new WeakReference<object>(Used(new Ahead(loader.StartLoading(file))));
    }

    /// <summary>Every asset of T under a folder (and its subfolders), sorted by name.</summary>
    public static List<T> LoadAll<T>(string folder)
        where T : class
    {
        folder = folder.Trim('/');
        if (folder.Length > 0 && !AssetPath.IsSafe(folder))
            return [];
        var prefix = folder.Length == 0 ? "" : folder + "/";
        var names = new SortedSet<string>(StringComparer.Ordinal);
        if (Loaders.TryGetValue(typeof(T), out var loader))
        {
            foreach (var name in Index().Keys)
            {
                if (name.StartsWith(prefix, StringComparison.OrdinalIgnoreCase) && Loadable(loader, name))
                    names.Add(name);
            }
        }
        foreach (var (type, name) in Registered.Keys.Concat(Deferred.Keys))
        {
            if (type == typeof(T) && name.StartsWith(prefix, StringComparison.Ordinal))
                names.Add(name);
        }
        var result = new List<T>();
        foreach (var name in names)
        {
            if (Load<T>(name) is { } asset)
                result.Add(asset);
        }
        return result;
    }

    /// <summary>The file behind a name for a type, or null; for tools and checks.</summary>
    public static string? FileOf<T>(string name)
        where T : class => Loaders.TryGetValue(typeof(T), out var loader) && AssetPath.IsSafe(name) ? FindFile(loader, name) : null;

    /// <summary>Forgets what was read, so that changed files are read again.</summary>
    public static void Refresh()
    {
        ForgetLoaded();
        exact = null;
    }

    private static T? Reload<T>(string name)
        where T : class =>
        Loaders.TryGetValue(typeof(T), out var loader) && FindFile(loader, name) is { } file
            ? Cached<T>(name, () => loader.Load(file))
            : Cached<T>(name, null);

    /// <summary>The asset read ahead, made on this thread and cached in place of what stood for it.</summary>
    private static T? Take<T>(string name, Ahead ahead)
        where T : class => Cached<T>(name, ahead.Take);

    /// <summary>Reads an asset (none without <paramref name="read"/>), names it after its file and caches what came, or that nothing did.</summary>
    private static T? Cached<T>(string name, Func<object?>? read)
        where T : class
    {
        T? asset = null;
        try
        {
            asset = (T?)read?.Invoke();
            if (asset is EngineObject obj && obj.Name.Length == 0)
                obj.Name = name[(name.LastIndexOf('/') + 1)..];
        }
        catch (Exception e)
        {
            EngineLog.Error(e, $"Loading '{name}'");
        }
        Cache[(typeof(T), name)] = asset is null ? null : new WeakReference<object>(Used(asset));
        return asset;
    }

    private static object Used(object asset)
    {
        Recent[nextRecent] = asset;
        nextRecent = (nextRecent + 1) % KeptLoads;
        return asset;
    }

    private static void ForgetLoaded()
    {
        Cache.Clear();
        Array.Clear(Recent);
        nextRecent = 0;
    }

    private static T? MakeDeferred<T>(string name, Func<object?> make)
        where T : class
    {
        T? asset = null;
        try
        {
            asset = (T?)make();
        }
        catch (Exception e)
        {
            EngineLog.Error(e, $"Making '{name}'");
        }
        if (asset is not null)
            Registered[(typeof(T), name)] = asset;
        return asset;
    }

    private static string? FindFile(Loader loader, string name)
    {
        var root = Application.ContentFolder;
        foreach (var extension in loader.Extensions)
        {
            var direct = Path.Combine(root, name + extension);
            if (File.Exists(direct))
                return direct;
        }
        // A name that differs from its file in case is looked for only in the folders on its way: an index of every
        // content file, built for the first such name, held up the first picture by some 5 ms.
        var segments = name.Split('/');
        foreach (var extension in loader.Extensions)
        {
            if (FindIgnoringCase(root, segments, 0, extension) is { } file)
                return file;
        }
        return null;
    }

    // Every folder whose name matches is tried in turn: two may differ only in case, and the file in either one.
    private static string? FindIgnoringCase(string folder, string[] segments, int at, string extension)
    {
        if (!Directory.Exists(folder))
            return null;
        var last = at == segments.Length - 1;
        var wanted = last ? segments[at] + extension : segments[at];
        var entries = last ? Directory.EnumerateFiles(folder) : Directory.EnumerateDirectories(folder);
        foreach (var entry in entries)
        {
            if (!string.Equals(Path.GetFileName(entry), wanted, StringComparison.OrdinalIgnoreCase))
                continue;
            if ((last ? entry : FindIgnoringCase(entry, segments, at + 1, extension)) is { } file)
                return file;
        }
        return null;
    }

    private static bool Loadable(Loader loader, string name) => FindFile(loader, name) is not null;

    /// <summary>Every content file by its name without extension, for the loads of a whole folder.</summary>
    private static Dictionary<string, string> Index()
    {
        var root = Application.ContentFolder;
        if (exact is not null && indexedRoot == root)
            return exact;
        exact = new Dictionary<string, string>(StringComparer.Ordinal);
        indexedRoot = root;
        if (!Directory.Exists(root))
            return exact;
        var extensions = Loaders.Values.SelectMany(l => l.Extensions).Distinct(StringComparer.OrdinalIgnoreCase).ToArray();
        foreach (var file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(root, file).Replace('\\', '/');
            if (AssetPath.NameOf(relative, extensions) is { } name)
                exact.TryAdd(name, file);
        }
        return exact;
    }

    private static void Reset()
    {
        ForgetLoaded();
        Registered.Clear();
        Deferred.Clear();
        exact = null;
    }

    private sealed record Loader(string[] Extensions, Func<string, object?> Load, Func<string, Func<object?>>? StartLoading);

    /// <summary>An asset being read on a worker, standing in the cache for it until it is loaded.</summary>
    private sealed class Ahead(Func<object?> take)
    {
        public object? Take() => take();
    }
}
