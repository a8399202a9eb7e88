using System.Runtime.InteropServices;
using Lettermill.Engine.Maths;

namespace Lettermill.Engine.Rendering;

/// <summary>
/// Pixels outside the collected heap, for a picture on its way to the GPU: a rasterised picture is megabytes that
/// live for one upload, and in the collected heap each would stay behind as a gap among its large objects.
/// </summary>
internal sealed unsafe class NativePixels : IDisposable
{
    private Color32* data;

    /// <summary>Pixels all clear, as fresh memory from the system is.</summary>
    public NativePixels(int length)
    {
        Length = length;
        data = (Color32*)NativeMemory.AllocZeroed((nuint)length, (nuint)sizeof(Color32));
        GC.AddMemoryPressure((long)length * sizeof(Color32));
    }

    // Pixels drawn on a worker for a picture that is never shown are freed when they are collected.
    ~NativePixels() => Free();

    public int Length { get; }

    public Span<Color32> Span
    {
        get
        {
            ObjectDisposedException.ThrowIf(data is null, this);
            return new Span<Color32>(data, Length);
        }
    }

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    private void Free()
    {
        if (data is null)
            return;
        NativeMemory.Free(data);
        data = null;
        GC.RemoveMemoryPressure((long)Length * sizeof(Color32));
    }
}
