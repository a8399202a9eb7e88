using System.Globalization;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Lettermill.Desktop;

/// <summary>
/// Finds functions of the windowing toolkit that the window layer's native library is built on. Where the library
/// exports them, or links the toolkit as a library of its own, they are looked up by name. A Linux build that keeps
/// them to itself still names them in its file's symbol table: their places there are moved to where the library
/// is loaded, once two of its exports have confirmed that the file read is the one loaded.
/// </summary>
internal static class ToolkitFunctions
{
    // Exported by the window layer, so their loaded addresses give where its file lies in memory.
    private const string FirstAnchor = "InitWindow";
    private const string SecondAnchor = "CloseWindow";
    private const string MemoryMap = "/proc/self/maps";

    /// <summary>The address of each named function, in order, or none when one of them can't be found.</summary>
    public static nint[]? Find(IReadOnlyList<string> names)
    {
        if (!NativeLibrary.TryLoad(Raylib.NativeLibName, typeof(Raylib).Assembly, null, out var library))
            return null;
        var exported = new nint[names.Count];
        var all = true;
        for (var i = 0; i < names.Count; i++)
            all &= NativeLibrary.TryGetExport(library, names[i], out exported[i]);
        if (all)
            return exported;
        return OperatingSystem.IsLinux() ? FromSymbolTable(library, names) : null;
    }

    private static nint[]? FromSymbolTable(nint library, IReadOnlyList<string> names)
    {
        if (!NativeLibrary.TryGetExport(library, FirstAnchor, out var first) || !NativeLibrary.TryGetExport(library, SecondAnchor, out var second))
            return null;
        if (MappedFile(first) is not { } path || ElfSymbols.Find(path, [.. names, FirstAnchor, SecondAnchor]) is not { } values)
            return null;
        // The two anchors come last.
        var loadedAt = (ulong)first - values[names.Count];
        if (loadedAt + values[names.Count + 1] != (ulong)second)
            return null;
        var addresses = new nint[names.Count];
        for (var i = 0; i < names.Count; i++)
            addresses[i] = (nint)(loadedAt + values[i]);
        return addresses;
    }

    /// <summary>The file mapped at <paramref name="address"/>, from the process's map of its memory.</summary>
    private static string? MappedFile(nint address)
    {
        IEnumerable<string> lines;
        try
        {
            lines = File.ReadLines(MemoryMap);
        }
        catch (IOException)
        {
            return null;
        }
        // Each line: start-end permissions offset device inode path.
        foreach (var line in lines)
        {
            var dash = line.IndexOf('-');
            var space = line.IndexOf(' ');
            var path = line.IndexOf('/');
            if (dash < 0 || space < dash || path < space)
                continue;
            if (!ulong.TryParse(line.AsSpan(0, dash), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var start)
                || !ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var end))
                continue;
            if ((ulong)address >= start && (ulong)address < end)
                return line[path..];
        }
        return null;
    }
}
