using System.Runtime.InteropServices;
using Lettermill.Engine.Maths;

namespace Lettermill.Engine.Rendering;

/// <summary>
/// Pixels kept outside the collected heap for a picture's short stay between its drawing and its upload. A block
/// the size of a picture would land in the large-object heap, which is swept only by a full collection: a round's
/// pictures, drawn and let go, piled up there as tens of megabytes of garbage. A block is freed as soon as it is
/// done with, and its memory goes straight back to the system.
/// </summary>
internal sealed unsafe class PixelBlock : IDisposable
{
    private Color32* start;

    /// <summary>A block of <paramref name="length"/> clear pixels.</summary>
    public PixelBlock(int length)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        Length = length;
        start = (Color32*)NativeMemory.AllocZeroed((nuint)Math.Max(1, length), (nuint)sizeof(Color32));
    }

    ~PixelBlock() => Free();

    public int Length { get; }

    public Span<Color32> Span
    {
        get
        {
            ObjectDisposedException.ThrowIf(start is null, this);
            return new Span<Color32>(start, Length);
        }
    }

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    private void Free()
    {
        if (start is null)
            return;
        NativeMemory.Free(start);
        start = null;
    }
}
