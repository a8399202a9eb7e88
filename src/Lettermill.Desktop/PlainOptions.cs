using Lettermill.Engine.Rendering;

namespace Lettermill.Desktop;

/// <summary>
/// The options as the game is started nearly always: none, or some of its four, each at most once, written out
/// whole and followed by a plain value. These are read here without the command-line library, whose command tree
/// costs the frame's thread some 13 ms (2 ms read here) before the window may open. Anything else (help, the
/// version, an option unknown, repeated or written another way, a value that could be an option or a response
/// file, a size that doesn't read) is left to the library, which answers or reports it exactly as ever.
/// </summary>
public static class PlainOptions
{
    public const string Size = "--size";
    public const string Fullscreen = "--fullscreen";
    public const string Data = "--data";
    public const string RemoteConfig = "--remote-config";

    /// <summary>The options, or null when the library must read these arguments.</summary>
    public static GameOptions? TryRead(IReadOnlyList<string> args)
    {
        string? size = null, data = null, remote = null;
        var fullscreen = false;
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (name == Fullscreen && !fullscreen)
            {
                fullscreen = true;
                continue;
            }
            if (i + 1 == args.Count || !IsPlainValue(args[i + 1]))
                return null;
            var value = args[++i];
            switch (name)
            {
                case Size when size is null:
                    size = value;
                    break;
                case Data when data is null:
                    data = value;
                    break;
                case RemoteConfig when remote is null:
                    remote = value;
                    break;
                default:
                    return null;
            }
        }
        var (width, height) = (Screen.DefaultWidth, Screen.DefaultHeight);
        if (size is not null && !CommandLine.TryReadSize(size, out width, out height))
            return null;
        return new GameOptions(width, height, fullscreen, CommandLine.DataFolder(data), remote);
    }

    // The library would take "-x" or "--data" as the next option, and "@file" as a file of more arguments.
    private static bool IsPlainValue(string text) => text.Length > 0 && text[0] is not ('-' or '@');
}
