using System.Runtime.InteropServices;

namespace Lettermill.Dev.Bench;

/// <summary>
/// What the C heap that the GL driver, Skia and the window share holds, where it is glibc's: the blocks in use
/// inside its heaps, and the large blocks mapped on their own (texture storage, rasterised pictures).
/// </summary>
public static partial class CHeap
{
    public static (long InHeaps, long Mapped, long FreeInHeaps)? Read()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        try
        {
            var info = MallInfo2();
            return ((long)info.InUse, (long)info.MappedBytes, (long)info.Free);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return null;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct MallocInfo
    {
        public nuint Arena;
        public nuint OrdinaryBlocks;
        public nuint SmallBlocks;
        public nuint MappedBlocks;
        public nuint MappedBytes;
        public nuint MostSmall;
        public nuint FreeSmall;
        public nuint InUse;
        public nuint Free;
        public nuint Trimmable;
    }

    [LibraryImport("libc", EntryPoint = "mallinfo2")]
    private static partial MallocInfo MallInfo2();
}
