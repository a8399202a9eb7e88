using System.Globalization;

namespace Lettermill.Dev.Bench;

/// <summary>Medians of measured frames: update (input to sound), drawing (the render phase), the whole frame; bytes allocated in all of them.</summary>
public sealed record FrameFigures(double UpdateMs, double DrawMs, double FrameMs, long AllocatedBytes, int Batches, int Renderers)
{
    public string ToLines() => string.Create(CultureInfo.InvariantCulture,
        $"update_ms {UpdateMs:F3}\ndraw_ms {DrawMs:F3}\nframe_ms {FrameMs:F3}\nallocated_bytes {AllocatedBytes}\nbatches {Batches}\nrenderers {Renderers}\n");
}
