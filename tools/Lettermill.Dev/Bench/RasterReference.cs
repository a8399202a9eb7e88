using System.Diagnostics;
using System.Globalization;
using Lettermill.Dev.Checks;
using Lettermill.Raster;

namespace Lettermill.Dev.Bench;

/// <summary>
/// OpenCV on one thread doing the same raster work on the same input files, in a Python process that this bench
/// drives line by line: each run is timed there, around the operation alone.
/// </summary>
/// <remarks>Debian's python3-opencv installs for Debian's own interpreter, which a version manager's python3 on the path would not see.</remarks>
public sealed class RasterReference : IDisposable
{
    private const string Script = "tools/bench/raster_reference.py";
    private static readonly string[] Interpreters = ["/usr/bin/python3", "python3"];

    private readonly Process process;
    private readonly string folder;

    private RasterReference(Process process, string folder)
    {
        this.process = process;
        this.folder = folder;
    }

    /// <summary>The reference, or null with the reason when Python or OpenCV cannot be started.</summary>
    public static RasterReference? Start(out string why)
    {
        var script = Path.Combine(Path.GetDirectoryName(ContentRoot.Find())!, Script);
        foreach (var interpreter in Interpreters)
        {
            if (Path.IsPathRooted(interpreter) && !File.Exists(interpreter))
                continue;
            var info = new ProcessStartInfo(interpreter) { RedirectStandardInput = true, RedirectStandardOutput = true, UseShellExecute = false };
            info.ArgumentList.Add(script);
            var process = Process.Start(info);
            if (process is null)
                continue;
            var reference = new RasterReference(process, Directory.CreateTempSubdirectory("lettermill-raster-").FullName);
            if (reference.Ping())
            {
                why = "";
                return reference;
            }
            reference.Dispose();
        }
        why = "OpenCV could not be started (Debian's python3-opencv)";
        return null;
    }

    /// <summary>Writes the pixels to a file of the reference's own and loads them there under <paramref name="name"/>.</summary>
    public void Load<T>(string name, Pixmap<T> pixmap, string dtype, int channels)
        where T : unmanaged
    {
        var path = Path.Combine(folder, name + ".raw");
        using (var file = File.Create(path))
            file.Write(System.Runtime.InteropServices.MemoryMarshal.AsBytes(pixmap.pixels.AsSpan(0, pixmap.count)));
        Ask(Invariant($"load {name} {path} {dtype} {pixmap.w} {pixmap.h} {channels}"));
    }

    /// <summary>The medians of our work and of the reference's operation, run in turns after warm-ups of each.</summary>
    public (double Ours, double Theirs) Time(BenchWork ours, string operation) =>
        BenchTimer.MedianMilliseconds(() => BenchTimer.Time(ours), () => Run(operation));

    /// <summary>One run of the operation, in milliseconds as the reference timed it.</summary>
    private double Run(string operation) => double.Parse(Ask("run " + operation), CultureInfo.InvariantCulture);

    public void Dispose()
    {
        try
        {
            if (!process.HasExited)
            {
                process.StandardInput.WriteLine("quit");
                process.StandardInput.Close();
                if (!process.WaitForExit(TimeSpan.FromSeconds(5)))
                    process.Kill();
            }
        }
        catch (IOException)
        {
            // The process has gone already; there is nothing left to stop.
        }
        process.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private bool Ping()
    {
        try
        {
            return Ask("ping") == "ok";
        }
        catch (IOException)
        {
            return false;
        }
    }

    private string Ask(string line)
    {
        process.StandardInput.WriteLine(line);
        process.StandardInput.Flush();
        return process.StandardOutput.ReadLine() ?? throw new IOException($"the OpenCV reference ended at '{line}'");
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
