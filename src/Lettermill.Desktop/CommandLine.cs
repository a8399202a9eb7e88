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
    public static (GameOptions? Options, int ExitCode) Parse(string[] args, TextWriter output, TextWriter error) =>
        PlainOptions.TryRead(args) is { } options ? (options, 0) : ParseInFull(args, output, error);

    /// <summary>What <see cref="Parse"/> answers, read by the command-line library whatever the arguments are.</summary>
    public static (GameOptions? Options, int ExitCode) ParseInFull(string[] args, TextWriter output, TextWriter error)
    {
        // The size is read as text and checked here: an option of a tuple is compiled at run time, before the window opens.
        var size = new Option<string?>(PlainOptions.Size)
        {
            Description = "The logical screen, WxH (default 1280x720); the window scales and letterboxes it.",
            HelpName = "WxH",
        };
        size.Validators.Add(CheckSize);
        var fullscreen = new Option<bool>(PlainOptions.Fullscreen) { Description = "Opens full screen." };
        var data = new Option<string?>(PlainOptions.Data) { Description = "Where saved state and the log are kept.", HelpName = "DIR" };
        var remote = new Option<string?>(PlainOptions.RemoteConfig) { Description = "A file or address of remote settings.", HelpName = "FILE|URL" };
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
        if (result.GetValue(size) is not { } text || !TryReadSize(text, out var width, out var height))
            (width, height) = (Screen.DefaultWidth, Screen.DefaultHeight);
        return (new GameOptions(width, height, result.GetValue(fullscreen), DataFolder(result.GetValue(data)), result.GetValue(remote)), 0);
    }

    /// <summary>The folder named, made absolute, or the default one when none or an empty name is given.</summary>
    public static string DataFolder(string? named) => named is { Length: > 0 } ? Path.GetFullPath(named) : Application.DefaultDataFolder();

    private static void CheckSize(OptionResult option)
    {
        var text = option.Tokens.Count > 0 ? option.Tokens[0].Value : "";
        if (!TryReadSize(text, out _, out _))
            option.AddError($"--size wants WIDTHxHEIGHT in pixels, such as 1280x720, not '{text}'");
    }

    public static bool TryReadSize(string text, out int width, out int height)
    {
        var parts = text.Split('x', 'X');
        width = height = 0;
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is > 0 and <= MaxSide && height is > 0 and <= MaxSide;
    }
}
