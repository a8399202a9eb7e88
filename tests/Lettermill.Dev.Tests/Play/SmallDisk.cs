using System.Diagnostics;

namespace Lettermill.Dev.Tests.Play;

/// <summary>
/// A folder on a small memory disk of its own, which can be filled to the last byte or made read-only. It needs
/// the right to mount; where that is missing <see cref="TryMount"/> answers null and the test has nothing to show.
/// </summary>
public sealed class SmallDisk : IDisposable
{
    private SmallDisk(string folder) => Folder = folder;

    public string Folder { get; }

    public static SmallDisk? TryMount(int kilobytes)
    {
        var folder = Directory.CreateTempSubdirectory("lettermill-disk-").FullName;
        if (Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", folder))
            return new SmallDisk(folder);
        Directory.Delete(folder);
        return null;
    }

    /// <summary>Takes up every free byte, so that the next write fails for want of space.</summary>
    public void Fill()
    {
        using var filler = new FileStream(Path.Combine(Folder, "filler"), FileMode.Create);
        var block = new byte[4096];
        try
        {
            while (true)
                filler.Write(block);
        }
        catch (IOException)
        {
            // Full.
        }
        try
        {
            for (var i = 0; ; i++)
                File.WriteAllBytes(Path.Combine(Folder, $"small-{i}"), [1]);
        }
        catch (IOException)
        {
            // Not one more file fits.
        }
    }

    public void MakeReadOnly()
    {
        if (!Run("mount", "-o", "remount,ro", Folder))
            throw new InvalidOperationException("the disk could not be made read-only");
    }

    public void Dispose()
    {
        Run("umount", Folder);
        Directory.Delete(Folder, recursive: true);
    }

    private static bool Run(string program, params string[] args)
    {
        try
        {
            var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var arg in args)
                start.ArgumentList.Add(arg);
            using var process = Process.Start(start)!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
