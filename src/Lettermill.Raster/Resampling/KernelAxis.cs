namespace Lettermill.Raster.Resampling;

/// <summary>The Magic Kernel weights of one axis: one entry per target sample, weights packed in target order.</summary>
public sealed class KernelAxis
{
    public KernelAxis(int length, int sourceLength)
    {
        Entries = new KernelInfo[Math.Max(length, 0)];
        Weights = new float[MagicKernel.WeightCapacity(length, sourceLength)];
        WeightCount = MagicKernel.CalcKernels(length, sourceLength, Entries, Weights);
    }

    public KernelInfo[] Entries { get; }

    public float[] Weights { get; }

    public int WeightCount { get; }

    /// <summary>The most source samples that one target sample reads.</summary>
    public int MaxTaps
    {
        get
        {
            var taps = 0;
            foreach (var e in Entries)
                taps = Math.Max(taps, e.Max - e.Min + 1);
            return taps;
        }
    }
}
