using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Lettermill.Engine.Audio;
using Lettermill.Engine.Diagnostics;
using Raylib_cs;

namespace Lettermill.Desktop;

/// <summary>
/// The sound card: one stereo float stream whose callback, on the device's own thread, pulls the engine's mix.
/// A slow frame therefore never starves the sound. With no device the game plays on silently.
/// </summary>
internal sealed unsafe class RaylibAudio : IDisposable
{
    private const int SampleRate = 44100;
    private const int BitsPerSample = 32;
    private const int Channels = 2;

    // About 23 ms a buffer: short enough that a tap is heard at once, long enough for a slow machine.
    private const int FramesPerBuffer = 1024;

    private readonly AudioStream stream;
    private readonly bool open;

    private RaylibAudio(AudioStream stream)
    {
        this.stream = stream;
        open = true;
    }

    private RaylibAudio()
    {
    }

    /// <summary>Opens the device, or answers a silent stand-in after one warning.</summary>
    public static RaylibAudio Open()
    {
        using (new QuietStandardError())
            Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            EngineLog.Warning("No sound device: the game plays on silently");
            return new RaylibAudio();
        }
        Raylib.SetAudioStreamBufferSizeDefault(FramesPerBuffer);
        var stream = Raylib.LoadAudioStream(SampleRate, BitsPerSample, Channels);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            EngineLog.Warning("The sound device refused a stream: the game plays on silently");
            Raylib.CloseAudioDevice();
            return new RaylibAudio();
        }
        AudioMixer.AttachDevice(SampleRate);
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
        return new RaylibAudio(stream);
    }

    public void Dispose()
    {
        if (!open)
            return;
        AudioMixer.DetachDevice();
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var samples = new Span<float>(buffer, checked((int)frames * Channels));
        try
        {
            AudioMixer.Render(samples);
        }
        catch (Exception e)
        {
            // Nothing may escape into the device's thread; a failed buffer is silence.
            samples.Clear();
            EngineLog.Error(e, "Mixing sound");
        }
    }
}
