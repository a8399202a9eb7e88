using Lettermill.Engine.Assets;

namespace Lettermill.Core.Files;

/// <summary>
/// Path and folder routines of the older toolkit: directory, file name and extension, a relative path between
/// two paths, making, copying and clearing folders, and built-in resources by path. Directory parts use "/" and
/// end with "/" unless empty. Errors of the file system reach the caller.
/// </summary>
public static class FileUtils
{
    public static readonly char[] dir_separators = [Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar];

    public static string StripFilename(string path, bool normalize_separator)
    {
        var dir = DirectoryPart(path);
        if (normalize_separator)
            dir = dir.Replace('\\', '/');
        if (dir.Length > 0 && !dir.EndsWith('/') && !dir.EndsWith('\\'))
            dir += "/";
        return dir;
    }

    public static void SplitPath(string? path, out string dir, out string file, out string ext)
    {
        if (string.IsNullOrEmpty(path))
        {
            dir = file = ext = "";
            return;
        }
        var name = LastComponent(path);
        var dot = name.LastIndexOf('.');
        ext = dot >= 0 ? name[dot..] : "";
        file = dot >= 0 ? name[..dot] : name;
        dir = DirectoryPart(path).Replace('\\', '/');
        if (dir.Length > 0 && !dir.EndsWith('/'))
            dir += "/";
    }

    public static void SplitPath(string? path, out string dir, out string file, bool extension)
    {
        SplitPath(path, out dir, out file, out string ext);
        if (extension)
            file += ext;
    }

    public static string StripExtension(string path)
    {
        SplitPath(path, out var dir, out var file, out string _);
        return dir + file;
    }

    /// <summary>The path from the directory <paramref name="absPath"/> to <paramref name="relTo"/>; <paramref name="relTo"/> itself when they share no first part.</summary>
    public static string RelativePath(string absPath, string relTo)
    {
        var from = absPath.Split(dir_separators);
        var to = relTo.Split(dir_separators);
        var common = 0;
        while (common < Math.Min(from.Length, to.Length) && string.Equals(from[common], to[common], StringComparison.Ordinal))
            common++;
        if (common == 0)
            return relTo;
        var ups = from.Skip(common).Count(part => part.Length > 0);
        return string.Concat(Enumerable.Repeat("../", ups)) + string.Join("/", to.Skip(common));
    }

    public static void EnsureDir(string path, bool ignore_after_slash)
    {
        string dir;
        if (path.EndsWith('/') || path.EndsWith('\\'))
            dir = path.TrimEnd('/', '\\');
        else
            dir = ignore_after_slash ? DirectoryPart(path) : path;
        if (dir.Length > 0 && !Directory.Exists(dir))
            Directory.CreateDirectory(dir);
    }

    /// <summary>Copies a whole tree, subfolders first; an existing file in the target is an error, as it always was.</summary>
    public static void CopyDirectory(string source, string target)
    {
        if (!Directory.Exists(source))
            return;
        foreach (var sub in Directory.GetDirectories(source))
        {
            var into = Path.Combine(target, Path.GetFileName(sub));
            Directory.CreateDirectory(into);
            CopyDirectory(sub, into);
        }
        Directory.CreateDirectory(target);
        foreach (var file in Directory.GetFiles(source))
            File.Copy(file, Path.Combine(target, Path.GetFileName(file)), overwrite: false);
    }

    public static void ClearDirectory(string path)
    {
        if (!Directory.Exists(path))
            return;
        foreach (var file in Directory.GetFiles(path))
            File.Delete(file);
        foreach (var dir in Directory.GetDirectories(path))
            Directory.Delete(dir, recursive: true);
    }

    public static T? LoadResource<T>(string resources_path)
        where T : class => Resources.Load<T>(resources_path);

    public static List<T> LoadResources<T>(string resources_path)
        where T : class => Resources.LoadAll<T>(resources_path);

    private static string DirectoryPart(string path)
    {
        var last = path.LastIndexOfAny(dir_separators.Append('\\').ToArray());
        return last < 0 ? "" : path[..last];
    }

    private static string LastComponent(string path)
    {
        var last = path.LastIndexOfAny(dir_separators.Append('\\').ToArray());
        return last < 0 ? path : path[(last + 1)..];
    }
}
