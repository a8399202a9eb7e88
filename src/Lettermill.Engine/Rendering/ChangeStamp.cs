namespace Lettermill.Engine.Rendering;

/// <summary>
/// The clock of changes to what the cameras draw: each change to a material, a texture or a block of values takes
/// the next tick. Ticks only grow, so the latest tick of everything a draw depends on changes exactly when one of
/// those things has changed, and one number per draw tells whether it must be drawn again.
/// </summary>
internal static class ChangeStamp
{
    private static long last;

    /// <summary>A tick later than every one handed out before, on any thread.</summary>
    public static long Next() => Interlocked.Increment(ref last);
}
