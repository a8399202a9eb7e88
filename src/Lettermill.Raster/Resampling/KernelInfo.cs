namespace Lettermill.Raster.Resampling;

/// <summary>Where the weights of one target sample lie: the first weight's index and the source run it covers.</summary>
/// <remarks>The weight of source s, for Min ≤ s ≤ Max, is at Ki + (s − Min); Max &lt; Min means no source contributes.</remarks>
public struct KernelInfo
{
    public int Ki;
    public int Min;
    public int Max;

    public KernelInfo(int ki, int min, int max)
    {
        Ki = ki;
        Min = min;
        Max = max;
    }
}
