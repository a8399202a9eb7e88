using Lettermill.Engine.Runtime;
using Lettermill.Engine.Timing;
using Lettermill.Shell.Audio;

namespace Lettermill.Drawing.Canvas;

/// <summary>Stops a paint loop in the first frame in which no region fed it, so no sound outlives its stroke.</summary>
/// <remarks>It runs in the audio phase, after every component's frame, so a region that painted this frame has fed already.</remarks>
internal sealed class PaintSoundWatch : IFrameSystem
{
    private static readonly PaintSoundWatch Instance = new();
    private static readonly Dictionary<AudioController.Sound, int> LastFed = [];
    private static readonly List<AudioController.Sound> Starved = [];
    private static bool registered;

    static PaintSoundWatch() => StaticState.Register(LastFed.Clear);

    public FramePhase Phase => FramePhase.Audio;

    public int Order => -1;

    public static void Fed(AudioController.Sound sound)
    {
        if (!registered)
        {
            World.AddSystem(Instance);
            registered = true;
        }
        LastFed[sound] = Clock.FrameCount;
    }

    public void Run()
    {
        foreach (var (sound, frame) in LastFed)
        {
            if (frame != Clock.FrameCount)
                Starved.Add(sound);
        }
        foreach (var sound in Starved)
        {
            LastFed.Remove(sound);
            sound.volume = 0;
            sound.Destroy();
        }
        Starved.Clear();
    }
}
