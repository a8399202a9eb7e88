namespace Lettermill.Dev.Bench;

/// <summary>
/// One frame of the game's window: the scene it began in, the update alone (input to drawing, the player's own
/// share taken out), the cameras' drawing and its batches, the whole frame until the next began, the old scene's teardown and the new one's building when
/// a load ran, whether the screen was covered by a fade (and wholly hidden, which leaves the screen's cameras undrawn),
/// whether it loaded a scene or was the first of one, the first-use work it gave the GPU, the garbage collections
/// that ran in it (how many of them reached the oldest generation, and how long they held the game's threads), and
/// the bytes the frame's thread allocated, the player's own share taken out; the draws that the screen's kept still
/// layer stood in for, whether the frame was drawn at all, and the methods the JIT compiled on the frame's thread
/// (and the time it spent on them).
/// </summary>
public readonly record struct FrameRecord(string Scene, double UpdateMs, double DrawMs, int Batches, double FrameMs, double LoadMs, bool Covered, bool Loaded, bool FirstOfScene,
    GpuWork Gpu = default, int Collections = 0, bool Hidden = false, long AllocatedBytes = 0, int FullCollections = 0, double CollectorPauseMs = 0, int KeptDraws = 0, bool Drawn = true,
    int JitMethods = 0, double JitMs = 0)
{
    /// <summary>A steady frame of a scene: neither a load nor the first frame after one.</summary>
    public bool Steady => !Loaded && !FirstOfScene;
}
