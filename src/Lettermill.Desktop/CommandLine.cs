using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Rendering;

namespace Lettermill.Desktop;

/// <summary>Reads the game's options; a bad one is reported in one line.</summary>
public static class CommandLine
{
    public const int MaxSide = 16384;

    /// <summary>The options, or null with the exit code when the run ends here (help, version or a bad option).</summary>
    public static (GameOptions? Options, int ExitCode) Parse(string[] args, TextWriter output, TextWriter error)
    {
        var size = new Option<(int Width, int Height)>("--size")
        {
            Description = "The logical screen, WxH (default 1280x720); the window scales and letterboxes it.",
            HelpName = "WxH",
            CustomParser = ParseSize,
        };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Opens full screen." };
        var data = new Option<string?>("--data") { Description = "Where saved state and the log are kept.", HelpName = "DIR" };
        var remote = new Option<string?>("--remote-config") { Description = "A file or address of remote settings.", HelpName = "FILE|URL" };
        var root = new RootCommand("Lettermill, an alphabet game.") { size, fullscreen, data, remote };
        var result = root.Parse(args);
        if (result.Errors.Count > 0)
        {
            error.WriteLine($"lettermill: {result.Errors[0].Message} (see --help)");
            return (null, 2);
        }
        if (args.Contains("--version"))
        {
            output.WriteLine($"lettermill {Application.Version}");
            return (null, 0);
        }
        if (result.Action is not null)
        {
            var code = result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return (null, code);
        }
        var (width, height) = result.GetResult(size) is null ? (Screen.DefaultWidth, Screen.DefaultHeight) : result.GetValue(size);
        var folder = result.GetValue(data) is { Length: > 0 } given ? Path.GetFullPath(given) : Application.DefaultDataFolder();
        return (new GameOptions(width, height, result.GetValue(fullscreen), folder, result.GetValue(remote)), 0);
    }

    private static (int, int) ParseSize(ArgumentResult argument)
    {
        var text = argument.Tokens.Count > 0 ? argument.Tokens[0].Value : "";
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width is > 0 and <= MaxSide && height is > 0 and <= MaxSide)
        {
            return (width, height);
        }
        argument.AddError($"--size wants WIDTHxHEIGHT in pixels, such as 1280x720, not '{text}'");
        return default;
    }
}
