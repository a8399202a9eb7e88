/*
 * Parses the command line, starts the demonstration server unless told not to, and runs the built
 * game as a child process pointed at it. Run does the parsing and blocks on RunAsync, which owns
 * the server for as long as the game or the wait for Enter lasts. The game's exit code becomes the
 * verb's result.
 */
using System.Diagnostics;
using System.Globalization;
using Lettermill.Dev.Checks;
using Lettermill.Dev.Verbs;

namespace Lettermill.Dev.Demo;

/// <summary>
/// Serves demonstration promotions and remote values on this machine and opens the game against them; the
/// server stops when the window closes. With --offline the game starts against the same address with no
/// server, to show what it kept; with --hostile the server adds the hostile cases (all, or those named, as in
/// "--hostile reach,picture"), each of which the game must refuse while it plays on.
/// </summary>
public sealed class DemoVerb : IVerb
{
    public const int DefaultPort = 8765;
    /// <summary>
    /// Relative to the folder that holds content. The configuration and framework folders in it
    /// must match what the desktop project builds, or the game counts as not built.
    /// </summary>
    private const string GameDll = "src/Lettermill.Desktop/bin/Release/net10.0/lettermill.dll";

    public string Name => "demo";

    private const string Usage = "demo [--port N] [--data DIR] [--offline] [--hostile [CASE,...]] [--serve-only]";

    public string Summary => "serves demonstration promotions on loopback and opens the game: " + Usage + "; cases: " + string.Join(", ", DemoFiles.HostileCases);

    public int Run(string[] args)
    {
        var port = DefaultPort;
        var data = Path.Combine(Path.GetTempPath(), "lettermill-demo");
        bool offline = false, serveOnly = false;
        var hostile = new List<string>();
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // A missing, malformed or out-of-range number fails the guard and falls through to
                // the usage error. NumberStyles.None admits digits only, so signs and spaces are
                // refused too.
                case "--port" when i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var p) && p is > 0 and < 65536:
                    port = p;
                    i++;
                    break;
                case "--data" when i + 1 < args.Length:
                    data = Path.GetFullPath(args[++i]);
                    break;
                case "--offline":
                    offline = true;
                    break;
                case "--hostile":
                    // The list is optional: "--hostile reach,picture" takes two cases, while
                    // "--hostile --offline" or a final "--hostile" takes all of them, because a
                    // following option is not read as a list.
                    var named = i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i].Split(',', StringSplitOptions.RemoveEmptyEntries) : [.. DemoFiles.HostileCases];
                    if (named.Except(DemoFiles.HostileCases).FirstOrDefault() is { } unknown)
                        throw new UsageException("no hostile case '" + unknown + "'; the cases are " + string.Join(", ", DemoFiles.HostileCases));
                    // Repeating the option adds to the list; duplicates do no harm, since
                    // DemoFiles turns it into a set.
                    hostile.AddRange(named);
                    break;
                case "--serve-only":
                    serveOnly = true;
                    break;
                default:
                    throw new UsageException("usage: " + Usage);
            }
        }
        var content = ContentRoot.Find();
        var root = Path.GetDirectoryName(content)!;
        return RunAsync(root, content, port, data, offline, hostile, serveOnly).GetAwaiter().GetResult();
    }

    private static async Task<int> RunAsync(string root, string content, int port, string data, bool offline, IReadOnlyList<string> hostile, bool serveOnly)
    {
        // Disposal runs on each way out of the method, so the server stops when the game has
        // exited, when Enter is pressed, or when the game is not built.
        await using var server = new DemoServer(port);
        // Computed from the port alone, so an offline run hands the game the same address with
        // nothing listening there.
        var remote = server.Endpoint + DemoFiles.RemoteValuesPath;
        if (!offline)
        {
            var files = new DemoFiles(content, server.Endpoint, hostile);
            await server.StartAsync(files);
            Console.WriteLine("serving " + string.Join(", ", files.Apps.Select(a => a.tag)) + " at " + server.Endpoint + (hostile.Count > 0 ? " (hostile: " + string.Join(", ", hostile.Distinct()) + ")" : ""));
        }
        if (serveOnly)
        {
            Console.WriteLine("serving until Enter is pressed");
            Console.ReadLine();
            return 0;
        }
        var game = Path.Combine(root, GameDll);
        if (!File.Exists(game))
        {
            Console.Error.WriteLine("the game is not built: run ./run once, or dotnet build src/Lettermill.Desktop -c Release");
            return 1;
        }
        Directory.CreateDirectory(data);
        Console.WriteLine("game data in " + data + "; analytics in its analytics file, the log in lettermill.log");
        // ArgumentList passes each entry as one argument, so a data folder with spaces in its path
        // needs no quoting.
        using var process = Process.Start(new ProcessStartInfo("dotnet") { ArgumentList = { game, "--remote-config", remote, "--data", data }, UseShellExecute = false })
            ?? throw new InvalidOperationException("the game did not start");
        // Waiting here keeps the server alive while the game is open; returning earlier would
        // dispose it.
        await process.WaitForExitAsync();
        return process.ExitCode;
    }
}
