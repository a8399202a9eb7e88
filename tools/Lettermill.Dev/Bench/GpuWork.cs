namespace Lettermill.Dev.Bench;

/// <summary>
/// The first-use work that a frame handed to the GPU: shader programs compiled, textures uploaded (and their
/// pixels), render targets made and read back, meshes uploaded, and the time the device spent on the first two.
/// </summary>
public readonly record struct GpuWork(int Compiles, double CompileMs, int Uploads, long UploadedPixels, double UploadMs, int Targets, int ReadBacks, int Meshes)
{
    public override string ToString() => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"compiles {Compiles} ({CompileMs:F1} ms), uploads {Uploads} ({UploadedPixels / 1000}k px, {UploadMs:F1} ms), targets {Targets}, read-backs {ReadBacks}, meshes {Meshes}");
}
