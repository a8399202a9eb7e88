using Lettermill.Engine.Runtime;
using Lettermill.Engine.Timing;

namespace Lettermill.Engine.Audio;

/// <summary>
/// Our own mixer. With a device, the device's thread pulls stereo samples through <see cref="Render"/> and the
/// sources advance as they are heard, so a slow frame never starves the sound. Without one, the sources advance
/// on the game's clock and the game is silent. The sum passes a soft limiter, so nothing clips.
/// </summary>
public static class AudioMixer
{
    internal static readonly object Gate = new();
    private static readonly List<AudioSource> Playing = [];
    private static readonly MixerSystem System = new();

    // Reused by every pass, and emptied after it: a source it still named would keep its whole scene alive.
    private static AudioSource[] snapshot = new AudioSource[32];

    static AudioMixer() => StaticState.Register(Reset);

    /// <summary>Samples per second of the device; 0 with none.</summary>
    public static int DeviceRate { get; private set; }

    public static bool HasDevice => DeviceRate > 0;

    public static float MasterVolume { get; set; } = 1;

    /// <summary>Silences and holds every source, as a lost listener would.</summary>
    public static bool Paused { get; set; }

    public static int PlayingCount
    {
        get
        {
            lock (Gate)
                return Playing.Count;
        }
    }

    public static void AttachDevice(int sampleRate)
    {
        lock (Gate)
            DeviceRate = sampleRate;
    }

    public static void DetachDevice()
    {
        lock (Gate)
            DeviceRate = 0;
    }

    /// <summary>Fills interleaved stereo samples; called by the device's thread.</summary>
    public static void Render(Span<float> stereo)
    {
        stereo.Clear();
        lock (Gate)
        {
            if (DeviceRate <= 0 || Paused)
                return;
            var count = Playing.Count;
            if (snapshot.Length < count)
                snapshot = new AudioSource[count * 2];
            Playing.CopyTo(snapshot);
            for (var i = 0; i < count; i++)
                snapshot[i].MixInto(stereo, DeviceRate, MasterVolume);
            Array.Clear(snapshot, 0, count);
            for (var i = 0; i < stereo.Length; i++)
                stereo[i] = Limit(stereo[i]);
        }
    }

    internal static void Start(AudioSource source)
    {
        World.AddSystem(System);
        lock (Gate)
        {
            if (!Playing.Contains(source))
                Playing.Add(source);
        }
    }

    internal static void Forget(AudioSource source)
    {
        lock (Gate)
            Playing.Remove(source);
    }

    /// <summary>Below 0.8 unchanged, above it a smooth knee that never passes 1.</summary>
    internal static float Limit(float x)
    {
        const float knee = 0.8f;
        var magnitude = MathF.Abs(x);
        if (magnitude <= knee)
            return x;
        var over = magnitude - knee;
        return MathF.CopySign(knee + (1 - knee) * over / (over + (1 - knee)), x);
    }

    private static void AdvanceWithoutDevice()
    {
        lock (Gate)
        {
            if (HasDevice || Paused)
                return;
            var count = Playing.Count;
            if (snapshot.Length < count)
                snapshot = new AudioSource[count * 2];
            Playing.CopyTo(snapshot);
            for (var i = 0; i < count; i++)
                snapshot[i].AdvanceSilently(Clock.UnscaledDeltaTime);
            Array.Clear(snapshot, 0, count);
        }
    }

    private static void Reset()
    {
        lock (Gate)
        {
            Playing.Clear();
            Paused = false;
            MasterVolume = 1;
        }
    }

    private sealed class MixerSystem : IFrameSystem
    {
        public FramePhase Phase => FramePhase.Audio;

        public void Run() => AdvanceWithoutDevice();
    }
}
