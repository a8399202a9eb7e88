/*
 * Runs through the gallery unattended: it waits for the page to settle, captures the window, turns
 * to the next page and quits after as many pictures as there are pages. It must sit on the same
 * object as the GalleryPager, which it looks up on each update. The capture relies on two external
 * programs, xdotool to find the window and import to write the picture.
 */
using System.Diagnostics;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Timing;

namespace Lettermill.Dev.Gallery;

/// <summary>Photographs every page of the gallery once it has settled, one PNG a page, then quits.</summary>
public sealed class GalleryShots : Component
{
    private const float SettleSeconds = 1.5f;

    private float shownAt;
    private int taken;

    public string Folder { get; init; } = "";

    protected override void OnStart()
    {
        Directory.CreateDirectory(Folder);
        shownAt = (float)Clock.RealTime;
    }

    protected override void OnUpdate()
    {
        var pager = GetComponent<GalleryPager>();
        // The wait is measured in real time from the last turn, and shownAt is set after the
        // capture, so time spent in the tools does not shorten the next page's wait.
        if (pager is null || Clock.RealTime - shownAt < SettleSeconds)
            return;
        // The first page gives 01-carousel.png. The number keeps the files in page order and
        // apart, even when two titles give the same slug.
        var file = Path.Combine(Folder, $"{taken + 1:00}-{Slug(pager.CurrentTitle)}.png");
        if (!Photograph(file))
            EngineLog.Error($"gallery: could not photograph the window into {file}");
        Console.Error.WriteLine($"gallery: {file}");
        // Counts failed pictures too, so that a missing tool cannot hold the run on one page.
        taken++;
        if (taken >= pager.Count)
        {
            World.Quit();
            return;
        }
        pager.Turn(+1);
        shownAt = (float)Clock.RealTime;
    }

    private static string Slug(string title) => string.Concat(title.ToLowerInvariant().Select(c => char.IsLetterOrDigit(c) ? c : '-'));

    /// <summary>The window as the display shows it, found by this process's id.</summary>
    internal static bool Photograph(string file)
    {
        // With --all a window must match both the process id and the name; the first id printed is
        // used.
        var window = Run("xdotool", "search", "--all", "--pid", Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture), "--name", "^Lettermill$")
            .Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
        if (window is null)
            return false;
        Run("import", "-window", window, file);
        return File.Exists(file);
    }

    private static string Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args)
            start.ArgumentList.Add(arg);
        try
        {
            using var tool = Process.Start(start);
            if (tool is null)
                return "";
            var output = tool.StandardOutput.ReadToEnd();
            tool.WaitForExit(10000);
            return output;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Thrown when the program cannot be started. The empty result then reads as no window
            // found, and Photograph returns false.
            return "";
        }
    }
}
