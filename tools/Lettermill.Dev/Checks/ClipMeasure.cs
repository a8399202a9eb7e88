/*
 * Decodes an Ogg file once, front to back, and measures it in short frames, so that loudness comes
 * from the sounding frames alone while length and peak cover the whole clip. Read fills the
 * record, and ToDb turns its linear amplitudes into decibels relative to full scale.
 */
using NVorbis;

namespace Lettermill.Dev.Checks;

/// <summary>What a decoded Ogg clip holds: its channels, rate, peak and the loudness of its voiced part.</summary>
public sealed record ClipMeasure(int Channels, int SampleRate, double Seconds, double Peak, double ActiveRmsDb, double ActiveSeconds)
{
    private const double FrameSeconds = 0.02;

    /// <summary>A frame quieter than this is a pause, and does not count towards the clip's loudness.</summary>
    private const double PauseDb = -40;

    public double PeakDb => ToDb(Peak);

    public static ClipMeasure Read(string path)
    {
        using var reader = new VorbisReader(path);
        var channels = reader.Channels;
        // Samples come interleaved, so a frame spans all channels: at 44100 Hz that is 882 samples
        // for mono and 1764 for stereo.
        var frameLength = Math.Max(1, (int)(reader.SampleRate * FrameSeconds)) * channels;
        var buffer = new float[frameLength];
        var peak = 0.0;
        var activeSquares = 0.0;
        long activeSamples = 0;
        long total = 0;
        int read;
        while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
        {
            var squares = 0.0;
            foreach (var sample in buffer.AsSpan(0, read))
            {
                squares += sample * sample;
                peak = Math.Max(peak, Math.Abs(sample));
            }
            total += read;
            // Dividing by the samples read, not the buffer length, keeps a short last frame from
            // seeming quieter.
            if (ToDb(Math.Sqrt(squares / read)) > PauseDb)
            {
                activeSquares += squares;
                activeSamples += read;
            }
        }
        // With no sounding frame the division would be 0 by 0, so silence is set to negative
        // infinity.
        var rms = activeSamples == 0 ? double.NegativeInfinity : ToDb(Math.Sqrt(activeSquares / activeSamples));
        double perSecond = (double)reader.SampleRate * channels;
        return new ClipMeasure(channels, reader.SampleRate, total / perSecond, peak, rms, activeSamples / perSecond);
    }

    public static double ToDb(double amplitude) => amplitude <= 0 ? double.NegativeInfinity : 20 * Math.Log10(amplitude);
}
