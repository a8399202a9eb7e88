using System.Runtime.InteropServices;

namespace Lettermill.Desktop;

/// <summary>
/// Tunes the C heap that the GL driver, Skia and the window share, where there is glibc's. By default it hands
/// each new thread a heap of its own (a software GL runs dozens), and after the first large block is freed it
/// serves blocks of that size from the heap too, where freed ones linger: a texture freed with its scene never
/// went back to the system. Large blocks now come straight from the system and go back to it when freed.
/// </summary>
public static partial class MallocTuning
{
    private const int TrimThreshold = -1;
    private const int MmapThreshold = -3;
    private const int ArenaMax = -8;

    /// <summary>Blocks from this size on are mapped on their own: texture storage, rasterised pictures, mip levels.</summary>
    private const int LargeBlock = 256 * 1024;

    /// <summary>Free memory at the top of a heap beyond this goes back to the system.</summary>
    private const int TrimAbove = 2 * LargeBlock;

    /// <summary>Heaps shared by all threads: the frame's thread, and the workers and the GL's threads between them.</summary>
    private const int Heaps = 2;

    private static volatile bool unavailable;
    private static int givingBack;

    /// <summary>
    /// Called first thing, before any worker starts, and again at no cost. Blocks already handed out keep the heap
    /// they came from, and the limit on heaps is fixed by glibc once more than eight are made: a start that let a
    /// few dozen threads allocate first (the workers that ready the logo, the GL's) kept one heap for each, some
    /// sixty, with a few hundred kilobytes free in every one.
    /// </summary>
    public static void Apply()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            // Setting the thresholds also turns off glibc's habit of raising them to the largest block freed so far.
            _ = Mallopt(MmapThreshold, LargeBlock);
            _ = Mallopt(TrimThreshold, TrimAbove);
            _ = Mallopt(ArenaMax, Heaps);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // Another C library: it keeps its own ways.
        }
    }

    /// <summary>
    /// Gives the free pages inside the heaps back to the system, on a worker so that the frame does not wait for
    /// it; a call while one is still at work does nothing. Trimming alone takes back only the free top of a heap;
    /// a scene's end frees many blocks below others that stay, the GL's and Skia's small ones, which held on to
    /// their pages until a later scene happened to reuse them.
    /// </summary>
    public static void GiveBack()
    {
        if (!OperatingSystem.IsLinux() || unavailable || Interlocked.Exchange(ref givingBack, 1) == 1)
            return;
        ThreadPool.UnsafeQueueUserWorkItem(static _ =>
        {
            try
            {
                _ = MallocTrim(0);
            }
            catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
            {
                unavailable = true;
            }
            finally
            {
                Volatile.Write(ref givingBack, 0);
            }
        }, null);
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int parameter, int value);
}
