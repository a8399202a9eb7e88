using System.Text;
using Lettermill.Engine.Platform;

namespace Lettermill.Engine.Storage;

/// <summary>
/// Opens the files that the game keeps for itself: regular files, never followed through a link, never a pipe or a
/// device, and never read past a bound. The class library can't ask what kind an entry is, but a pipe, a device
/// and a socket each report a size of 0: an entry that is no link and reports bytes is a regular file, and one that
/// reports none has nothing to read. Such an entry is therefore never opened for reading (opening a pipe waits for
/// a writer), and is replaced by a new file when written.
/// </summary>
public static class DataFile
{
    private const int ChunkBytes = 1 << 16;

    /// <summary>
    /// The bytes of a regular file, read up to <paramref name="maxBytes"/> whatever size it reports: null when
    /// nothing stands at the path, empty when the entry holds nothing to read.
    /// </summary>
    /// <param name="followLinks">
    /// For a file that the player named: a link is followed to what it finally names. A file of the data folder is
    /// never read through one.
    /// </param>
    /// <exception cref="InvalidDataException">The entry is a link, or holds more than <paramref name="maxBytes"/>.</exception>
    /// <exception cref="IOException">The file is there but can't be read (also <see cref="UnauthorizedAccessException"/>).</exception>
    public static byte[]? ReadAll(string path, int maxBytes, bool followLinks = false)
    {
        var entry = new FileInfo(path);
        if (!followLinks && FoldersBetween(Path.GetDirectoryName(Path.GetFullPath(path))!).Any(IsLink))
            throw new InvalidDataException("it lies in a folder that is a link, not one of the game's own");
        if (entry.LinkTarget is not null)
        {
            if (!followLinks)
                throw new InvalidDataException("it is a link, not a file of the game's own");
            if (File.ResolveLinkTarget(path, returnFinalTarget: true) is not FileInfo target)
                return null;
            entry = target;
        }
        if (!entry.Exists)
            return null;
        if (entry.Length == 0)
            return [];
        using var stream = new FileStream(entry.FullName, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        // Asked again of what was opened: an entry swapped for a device since the look above reports nothing here.
        if (stream.Length == 0)
            return [];
        // A file that says it is too large is refused before a byte is read; one that grows meanwhile stops at the bound.
        return stream.Length > maxBytes ? throw TooLarge(maxBytes) : ReadBounded(stream, maxBytes);
    }

    /// <summary>The text of <see cref="ReadAll"/>, as UTF-8 with or without its mark.</summary>
    public static string? ReadAllText(string path, int maxBytes, bool followLinks = false)
    {
        if (ReadAll(path, maxBytes, followLinks) is not { } bytes)
            return null;
        var start = bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0;
        return Encoding.UTF8.GetString(bytes, start, bytes.Length - start);
    }

    /// <summary>
    /// The files in a folder of the game's own (and its subfolders, with <paramref name="recurse"/>), none reached
    /// through a link: a link inside, to a file or a folder, is left out, and a folder that is a link, or lies in
    /// one, holds none. What removes or moves these files therefore never reaches outside the data folder.
    /// </summary>
    public static IEnumerable<string> Files(string folder, string pattern = "*", bool recurse = false)
    {
        if (!Directory.Exists(folder) || IsLink(folder) || FoldersBetween(folder).Any(IsLink))
            return [];
        // Every link reports itself as a reparse point, so none is listed and none is walked into.
        var options = new EnumerationOptions
        {
            RecurseSubdirectories = recurse,
            AttributesToSkip = FileAttributes.ReparsePoint,
            IgnoreInaccessible = false,
            MatchType = MatchType.Win32,
        };
        return Directory.EnumerateFiles(folder, pattern, options);
    }

    /// <summary>
    /// Opens a regular file of the game's own for appending. Whatever else stands at the path (a link, a pipe, a
    /// device, an empty file) is removed, never followed, and a new file takes its place.
    /// </summary>
    public static FileStream OpenAppend(string path)
    {
        var entry = new FileInfo(path);
        if (!entry.Exists && entry.LinkTarget is null)
        {
            try
            {
                return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read, bufferSize: 0);
            }
            // Another copy of the game on this folder made the file between the look and the create: the two share it.
            catch (IOException) when (File.Exists(path) && new FileInfo(path).LinkTarget is null)
            {
                return AppendTo(path);
            }
        }
        if (entry.LinkTarget is not null || entry.Length == 0)
            return CreateNew(path);
        var stream = AppendTo(path);
        if (stream.Length == 0)
        {
            stream.Dispose();
            throw new IOException(Path.GetFileName(path) + " is not a file of the game's own");
        }
        return stream;
    }

    // Open, not create: an entry that turned into a dangling link since the look makes nothing elsewhere.
    private static FileStream AppendTo(string path)
    {
        var stream = new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.Read, bufferSize: 0);
        stream.Seek(0, SeekOrigin.End);
        return stream;
    }

    /// <summary>
    /// Makes the folder, and those between it and the data folder, each a folder of the game's own: a link that
    /// stands in the place of one is removed, never followed, and a folder is made there. A folder outside the data
    /// folder is made as it is asked for.
    /// </summary>
    public static void CreateFolder(string folder)
    {
        // Outermost first: once a link goes, what lay below it was elsewhere and is made anew.
        foreach (var between in FoldersBetween(folder).Where(IsLink))
            File.Delete(between);
        Directory.CreateDirectory(folder);
    }

    /// <summary>
    /// Creates the file anew and alone: an entry left at the path (an old one, or a link) is removed, never
    /// followed, and the file is made only if nothing stands there, so a link put in its place meanwhile is refused.
    /// </summary>
    public static FileStream CreateNew(string path)
    {
        // A link is removed itself, not what it names.
        if (File.Exists(path) || new FileInfo(path).LinkTarget is not null)
            File.Delete(path);
        return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read, bufferSize: 0);
    }

    private static byte[] ReadBounded(FileStream stream, int maxBytes)
    {
        using var bytes = new MemoryStream();
        var chunk = new byte[(int)Math.Min(ChunkBytes, maxBytes + 1L)];
        while (true)
        {
            var read = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, maxBytes + 1L - bytes.Length));
            if (read == 0)
                return bytes.ToArray();
            bytes.Write(chunk, 0, read);
            if (bytes.Length > maxBytes)
                throw TooLarge(maxBytes);
        }
    }

    /// <summary>
    /// The folders from just inside the data folder down to <paramref name="folder"/>, outermost first; none for a
    /// folder outside it. The data folder itself is wherever the player keeps it, through a link or not.
    /// </summary>
    private static IEnumerable<string> FoldersBetween(string folder)
    {
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(Application.DataFolder));
        var full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        if (!full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            yield break;
        var between = root;
        foreach (var part in full[(root.Length + 1)..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries))
        {
            between = Path.Combine(between, part);
            yield return between;
        }
    }

    private static bool IsLink(string path) => new FileInfo(path).LinkTarget is not null;

    private static InvalidDataException TooLarge(int maxBytes) => new($"it holds more than {maxBytes} bytes");
}
