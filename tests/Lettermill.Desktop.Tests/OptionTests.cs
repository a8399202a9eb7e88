/*
 * Checks options in two ways: by starting the program as a child process, and by calling its two
 * option readers directly. Runs that should end by themselves go through Run, which hands back the
 * exit code and both output streams. Runs that should keep playing use GameProcess, wait for a
 * window and then look at the errors or the log. Tests that need a window return early without a
 * display or off Linux.
 */
using System.Diagnostics;

namespace Lettermill.Desktop.Tests;

/// <summary>How the game behaves when asked oddly: bad options, no display, a data folder it can't write.</summary>
public sealed class OptionTests
{
    /// <summary>
    /// A size of 0x720 has the right form but is refused all the same, with the same message as the
    /// malformed 10x.
    /// </summary>
    [Theory]
    [InlineData("--size 10x", 2, "--size wants WIDTHxHEIGHT")]
    [InlineData("--size 0x720", 2, "--size wants WIDTHxHEIGHT")]
    [InlineData("--frobnicate", 2, "--frobnicate")]
    [InlineData("--data", 2, "--data")]
    public void A_bad_option_gets_one_clear_line_and_a_non_zero_exit(string args, int code, string mentioned)
    {
        var (exit, output, error) = Run(args.Split(' '), display: null);
        Assert.Equal(code, exit);
        Assert.Equal("", output);
        // Empty pieces are dropped so that the final line break doesn't count as a second line.
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(mentioned, line);
    }

    /// <summary>The arguments read without the command-line library must mean just what the library reads them as.</summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("--size 1280x720 --data saves", true)]
    [InlineData("--fullscreen --remote-config https://example.org/config.json --size 1024X768", true)]
    [InlineData("--remote-config offline.json --fullscreen --data /tmp/x", true)]
    [InlineData("--data saves --size 16384x1", true)]
    [InlineData("--size 0x720", false)]
    [InlineData("--size 10x", false)]
    [InlineData("--size", false)]
    [InlineData("--data --fullscreen", false)]
    [InlineData("--data -", false)]
    [InlineData("--data @more.rsp", false)]
    [InlineData("--fullscreen true", false)]
    [InlineData("--fullscreen false --data saves", false)]
    [InlineData("--fullscreen --fullscreen", false)]
    [InlineData("--data a --data b", false)]
    [InlineData("--size=1280x720", false)]
    [InlineData("--size:1280x720", false)]
    [InlineData("--Size 1280x720", false)]
    [InlineData("--help", false)]
    [InlineData("-h", false)]
    [InlineData("--version", false)]
    [InlineData("[diagram] --data saves", false)]
    [InlineData("--data saves --", false)]
    [InlineData("extra", false)]
    public void Options_read_without_the_library_mean_what_the_library_reads(string args, bool plain)
    {
        // Dropping empty pieces turns the empty string into no arguments at all, where a plain
        // split would give one empty argument.
        var list = args.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var quick = PlainOptions.TryRead(list);
        // Null means the quick reader declines the arguments, whether they are wrong or merely
        // need the library, as --help does. The last column says which outcome is expected.
        Assert.Equal(plain, quick is not null);
        if (quick is null)
            return;
        var (full, code) = CommandLine.ParseInFull(list, TextWriter.Null, TextWriter.Null);
        // One comparison covers both results: the options must be equal and the library's exit
        // code must be 0.
        Assert.Equal((full, 0), (quick, code));
    }

    [Fact]
    public void Help_and_version_go_to_standard_output_and_succeed()
    {
        var help = Run(["--help"], display: null);
        Assert.Equal(0, help.Exit);
        Assert.Contains("--remote-config", help.Output);
        var version = Run(["--version"], display: null);
        Assert.Equal((0, "lettermill 1.0.0"), (version.Exit, version.Output.Trim()));
    }

    [Fact]
    public void With_no_display_the_game_says_so_in_one_line_and_fails()
    {
        // An empty string, unlike null, makes Run blank DISPLAY and remove WAYLAND_DISPLAY, so the
        // child finds no screen even on a desktop.
        var (exit, output, error) = Run(["--data", Path.GetTempPath()], display: "");
        Assert.Equal(1, exit);
        Assert.Equal("", output);
        Assert.Contains("no display", Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    [Fact]
    public void Without_OpenGL_3_3_the_game_says_so_in_one_line_and_fails()
    {
        if (!GameProcess.HasDisplay || !OperatingSystem.IsLinux())
            return;
        // Mesa reads this variable and reports OpenGL 2.1, which puts the driver below the 3.3
        // named in the message. The display is left as inherited, so that the run gets as far as
        // the graphics check.
        var (exit, output, error) = Run(["--data", Path.GetTempPath()], display: null, ("MESA_GL_VERSION_OVERRIDE", "2.1"));
        Assert.Equal(1, exit);
        Assert.Equal("", output);
        Assert.Contains("OpenGL 3.3", Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_written_is_reported_once_and_the_game_plays_on()
    {
        if (!GameProcess.HasDisplay || !OperatingSystem.IsLinux())
            return;
        // The kernel lets no ordinary file be created in /proc, even by root, so the folder exists
        // but can't be written.
        using var game = new GameProcess("--data", "/proc");
        game.WaitForWindow(_ => true);
        // The warning may come a little after the window on a loaded machine; once it has, the game must still be
        // playing half a second on, with nothing more said of the folder.
        SpinWait.SpinUntil(() => game.Errors.Contains("/proc", StringComparison.Ordinal), TimeSpan.FromSeconds(30));
        Thread.Sleep(500);
        Assert.False(game.HasExited);
        // A machine without a sound card adds its own one warning; the folder is named once whatever else is said.
        Assert.Single(game.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries), line => line.Contains("/proc", StringComparison.Ordinal));
    }

    /// <summary>
    /// Neither name is a valid culture name: one has a slash in it, the other an empty part before
    /// its dots.
    /// </summary>
    [Theory]
    [InlineData("en/US")]
    [InlineData("en_..US")]
    public void A_locale_that_the_runtime_does_not_know_opens_the_game_with_one_warning(string locale)
    {
        if (!GameProcess.HasDisplay || !OperatingSystem.IsLinux())
            return;
        var data = Directory.CreateTempSubdirectory("lettermill-locale").FullName;
        try
        {
            // LC_ALL overrides the other locale variables, so the machine's own settings don't
            // matter. The inner block ends the game before its log is read and the folder deleted.
            using (var game = GameProcess.With(start => start.Environment["LC_ALL"] = locale, "--data", data))
                game.WaitForWindow(_ => true);
            var log = File.ReadAllLines(Path.Combine(data, FileLog.FileName));
            Assert.Single(log, line => line.Contains("WARN", StringComparison.Ordinal) && line.Contains("locale", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// Runs the game to its end and returns what it said. A null display leaves the inherited one
    /// alone; any other value, even an empty one, replaces DISPLAY and removes WAYLAND_DISPLAY.
    /// </summary>
    private static (int Exit, string Output, string Error) Run(string[] args, string? display, params (string Name, string Value)[] environment)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // The test assembly is itself the program that is started, so the arguments after it reach
        // its own entry point.
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Lettermill.Desktop.Tests.dll"));
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        if (display is not null)
        {
            start.Environment["DISPLAY"] = display;
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        // Applied last, so a variable given here wins over the display settings above.
        foreach (var (name, value) in environment)
            start.Environment[name] = value;
        using var process = Process.Start(start)!;
        // Both streams are read while the child runs. If they were left until after the wait, a
        // child that filled one pipe would block on writing and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        // The limit is 30 seconds, and a run that passes it fails the test here, before the exit
        // code is asked for.
        Assert.True(process.WaitForExit(30000), "the game did not exit");
        return (process.ExitCode, output.Result, error.Result);
    }
}
