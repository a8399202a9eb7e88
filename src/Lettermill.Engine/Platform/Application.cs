using Lettermill.Engine.Runtime;

namespace Lettermill.Engine.Platform;

/// <summary>Facts about the running game: where it keeps its data, its version, the device it runs on.</summary>
public static class Application
{
    static Application() => StaticState.Register(Reset);

    /// <summary>The platform that asset names and remote keys are chosen for.</summary>
    public static string Platform => "android";

    /// <summary>The app store that the game reports, for the same reason.</summary>
    public static string Store => "google";

    /// <summary>The game's name as people see it.</summary>
    public static string ProductName => "Lettermill";

    /// <summary>The package identifier the game reports, in reverse-domain form on a reserved name.</summary>
    public static string Identifier => "example.lettermill.alphabet";

    /// <summary>The one source of the game's version.</summary>
    public static string Version { get; } = typeof(Application).Assembly.GetName().Version is { } v ? $"{v.Major}.{v.Minor}.{v.Build}" : "1.0.0";

    /// <summary>Where saved state lives; the host sets it from --data before anything is read.</summary>
    public static string DataFolder { get; set; } = DefaultDataFolder();

    /// <summary>Where the pictures, sounds, scripts and tables are.</summary>
    public static string ContentFolder { get; set; } = FindContentFolder();

    public static IDevice Device { get; set; } = new DesktopDevice();

    public static bool IsFocused { get; set; } = true;

    public static int TargetFrameRate { get; set; } = 60;

    public static string DefaultDataFolder() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify) is { Length: > 0 } local
            ? local
            : Path.GetTempPath(), "Lettermill");

    /// <summary>The "content" folder beside the program, or the nearest one above it (a build from the source tree).</summary>
    public static string FindContentFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(candidate))
                return candidate;
        }
        return Path.Combine(AppContext.BaseDirectory, "content");
    }

    private static void Reset()
    {
        Device = new DesktopDevice();
        IsFocused = true;
        TargetFrameRate = 60;
    }
}
