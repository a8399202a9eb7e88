namespace Lettermill.Dev.Bench;

/// <summary>
/// The first-use work that a frame handed to the GPU: shader programs compiled, textures uploaded (and their
/// pixels), render targets made and read back, meshes uploaded, the time the device spent on the first two, and the times the
/// screen's kept still layer was saved anew: how many of those saved only a part of it, and the screen's pixels they
/// drew again, in all.
/// </summary>
public readonly record struct GpuWork(int Compiles, double CompileMs, int Uploads, long UploadedPixels, double UploadMs, int Targets, int ReadBacks, int Meshes, int LayerSaves = 0, int PartialSaves = 0, long SavedPixels = 0)
{
    public override string ToString() => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"compiles {Compiles} ({CompileMs:F1} ms), uploads {Uploads} ({UploadedPixels / 1000}k px, {UploadMs:F1} ms), targets {Targets}, read-backs {ReadBacks}, meshes {Meshes}, layer saves {LayerSaves} ({PartialSaves} partial, {SavedPixels / 1000}k px)");
}
