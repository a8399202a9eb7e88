/*
 * Keeps one reader per asset type, which turns a bundle entry's bytes into an asset once the
 * entry's extension has been matched, ignoring case. The static constructor registers the built-in
 * types, and Register adds others.
 */
using Lettermill.Engine.Audio;

namespace Lettermill.Engine.Assets;

/// <summary>How each asset type is read from a bundle entry's bytes, by the entry's extension.</summary>
public static class BundleReaders
{
    private static readonly Dictionary<Type, Reader> Readers = [];

    static BundleReaders()
    {
        Register<TextAsset>([".txt", ".json", ".tsv", ".bytes", ".script"], (_, _, bytes) => new TextAsset(bytes));
        Register<AudioClip>([".ogg", ".wav"], (_, name, bytes) => name.EndsWith(".wav", StringComparison.OrdinalIgnoreCase)
            ? AudioDecoder.ReadWav(name, bytes)
            : AudioDecoder.ReadOgg(name, new MemoryStream(bytes)));
        Register<Objects.SceneObject>([".object"], (bundle, _, bytes) => ObjectTree.Read(System.Text.Encoding.UTF8.GetString(bytes), bundle));
    }

    /// <summary>
    /// Registering a type again replaces its reader and its whole extension list. Look-up is by the
    /// exact type, so a base class finds no reader registered for a derived one.
    /// </summary>
    public static void Register<T>(string[] extensions, Func<AssetBundle, string, byte[], T?> read)
        where T : class => Readers[typeof(T)] = new Reader(extensions, (b, n, bytes) => read(b, n, bytes));

    internal static bool CanRead<T>(string entryName) =>
        Readers.TryGetValue(typeof(T), out var reader) && reader.Extensions.Any(e => entryName.EndsWith(e, StringComparison.OrdinalIgnoreCase));

    internal static T? Read<T>(AssetBundle bundle, string entryName, byte[] bytes)
        where T : class
    {
        if (!Readers.TryGetValue(typeof(T), out var reader) || !CanRead<T>(entryName))
            return null;
        return (T?)reader.Read(bundle, entryName, bytes);
    }

    private sealed record Reader(string[] Extensions, Func<AssetBundle, string, byte[], object?> Read);
}
