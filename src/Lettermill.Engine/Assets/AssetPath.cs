namespace Lettermill.Engine.Assets;

/// <summary>
/// Resource names: "/"-separated, without extension. Names may hold ', ^ and ~ and end in dots ("S", "S." and
/// "S.." are three names), so an extension is appended, never replaced. Rooted names and ".." are refused.
/// </summary>
public static class AssetPath
{
    public static bool IsSafe(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > 512)
            return false;
        if (name[0] is '/' or '\\' || name.Contains(':') || name.Contains('\\') || name.Contains('\0'))
            return false;
        foreach (var segment in name.Split('/'))
        {
            if (segment is "" or "." or "..")
                return false;
        }
        return true;
    }

    /// <summary>The name a content file is known by: its path below the root with one known extension taken off.</summary>
    public static string? NameOf(string relativePath, IEnumerable<string> extensions)
    {
        var path = relativePath.Replace('\\', '/');
        foreach (var extension in extensions)
        {
            if (path.EndsWith(extension, StringComparison.OrdinalIgnoreCase) && path.Length > extension.Length)
                return path[..^extension.Length];
        }
        return null;
    }
}
