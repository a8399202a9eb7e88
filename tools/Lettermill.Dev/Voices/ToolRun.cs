using System.Diagnostics;

namespace Lettermill.Dev.Voices;

/// <summary>Runs one external program with its arguments as a list, never through a shell.</summary>
public static class ToolRun
{
    public static string Run(string program, IEnumerable<string> arguments, string? input = null)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = input is not null,
            UseShellExecute = false,
        };
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start) ?? throw new ToolException($"{program} did not start");
        if (input is not null)
        {
            process.StandardInput.Write(input);
            process.StandardInput.Close();
        }
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new ToolException($"{program} {string.Join(' ', start.ArgumentList)} failed ({process.ExitCode}): {errors.Result.Trim()}");
        // sox writes its statistics to the error stream.
        return output + errors.Result;
    }

    /// <summary>Runs sox with its repeatable random numbers, so that dither is the same on every run.</summary>
    public static string Sox(IEnumerable<string> arguments) => Run("sox", ["-R", .. arguments]);

    public static bool Exists(string program)
    {
        try
        {
            Run(program, ["--version"]);
            return true;
        }
        catch (Exception e) when (e is ToolException or System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
