/*
 * Checks AudioSource and the static AudioMixer in both modes: without a device, stepped frames
 * move the sounds on, and with one attached the position advances as Render fills buffers. The
 * silent clips give exact lengths, and the loud ones test the limiter. The mixer is shared, so a
 * test that attaches a device detaches it in a finally block.
 */
using Lettermill.Engine.Audio;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Runtime;

namespace Lettermill.Engine.Tests.Audio;

public sealed class MixerTests : WorldTest
{
    /// <summary>
    /// Looks three frames before and three after the expected end. At pitch 2 a one-second clip
    /// lasts 30 frames, so it must still play at 27 and be over at 33.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.0)]
    [InlineData(2f, 0.5)]
    [InlineData(-1f, 1.0)]
    public void Without_a_device_a_sound_ends_on_time_and_reads_not_playing_at_zero(float pitch, double seconds)
    {
        var source = new SceneObject("voice").Add(new AudioSource { Clip = AudioClip.Silence("a", 1), Pitch = pitch });
        source.Play();

        World.StepFrames((int)(seconds * 60) - 3);
        Assert.True(source.IsPlaying);
        World.StepFrames(6);

        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.TimeSamples);
    }

    [Fact]
    public void A_looping_sound_keeps_playing_and_stopping_rewinds_it()
    {
        var source = new SceneObject("music").Add(new AudioSource { Clip = AudioClip.Silence("m", 0.5f), Loop = true });
        source.Play();
        // Two seconds, four times the length of the clip.
        World.StepFrames(120);
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.Time);
    }

    [Fact]
    public void The_device_hears_the_mix_limited_below_full_scale()
    {
        // Two sources at 0.9 add up to 1.8, which must come out no higher than 1. The 2000 samples
        // last two seconds, so neither ends within the buffer.
        var samples = Enumerable.Repeat(0.9f, 2000).ToArray();
        var a = new SceneObject("a").Add(new AudioSource { Clip = new AudioClip("loud", samples, 1, 1000) });
        var b = new SceneObject("b").Add(new AudioSource { Clip = new AudioClip("loud", samples, 1, 1000) });
        AudioMixer.AttachDevice(1000);
        try
        {
            a.Play();
            b.Play();
            var buffer = new float[200];
            AudioMixer.Render(buffer);

            Assert.All(buffer, s => Assert.InRange(s, 0.8f, 1f));
            // The 200 values are 100 stereo frames, and clip and device share one rate, so the
            // source moves on by 100 samples.
            Assert.Equal(100, a.TimeSamples);
        }
        finally
        {
            AudioMixer.DetachDevice();
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_sound_that_has_ended_is_not_kept_alive_by_the_mixer(bool device)
    {
        if (device)
            AudioMixer.AttachDevice(1000);
        try
        {
            var ended = PlayAndDestroy(device);
            // Gives the mixer frames in which to notice the destroyed source and let go of it.
            World.StepFrames(2);
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();

            Assert.False(ended.TryGetTarget(out _));
        }
        finally
        {
            AudioMixer.DetachDevice();
        }
    }

    // Apart, so that no local of the test's own frame holds the source.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference<AudioSource> PlayAndDestroy(bool device)
    {
        var source = new SceneObject("voice").Add(new AudioSource { Clip = AudioClip.Silence("a", 1) });
        source.Play();
        World.StepFrames(1);
        // Lets the source pass through the device's mix as well, since it must not be kept alive
        // there either.
        if (device)
            AudioMixer.Render(new float[64]);
        EngineObject.Destroy(source.SceneObject);
        return new WeakReference<AudioSource>(source);
    }
}
