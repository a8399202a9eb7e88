/*
 * Turns a sound file into an AudioClip in two stages: Decode reads plain samples without touching
 * engine objects, then Clip wraps them in one. Load runs both on the calling thread, while
 * LoadLater gives the first to a worker and leaves the second to whoever calls the returned
 * function. On these two paths an unreadable file ends as a logged warning and a null clip;
 * ReadOgg and ReadWav let the exception reach their caller. A name ending in .wav, in any case,
 * goes to the WAV parser and every other name to the Ogg one.
 */
using Lettermill.Engine.Diagnostics;
using NVorbis;

namespace Lettermill.Engine.Audio;

/// <summary>Reads Ogg Vorbis and PCM WAV files into clips.</summary>
public static class AudioDecoder
{
    private const int MaxSeconds = 600;

    public static AudioClip? Load(string file) => Clip(file, Decode(file));

    /// <summary>
    /// Starts decoding a file on a worker and answers how to get its clip: the first call waits for the samples if
    /// need be and makes the clip on the calling thread, since engine objects are made on the frame's thread alone.
    /// </summary>
    public static Func<AudioClip?> LoadLater(string file)
    {
        var decoding = Task.Run(() => Decode(file));
        AudioClip? clip = null;
        var made = false;
        return () =>
        {
            // A null clip is a valid result, so a separate flag marks the work as done; otherwise
            // a failed file would be warned about at every call. There is no lock, so calls must
            // not overlap.
            if (!made)
            {
                // Set before the wait: if decoding threw something Decode does not catch, the
                // first call rethrows it and later ones return null.
                made = true;
                clip = Clip(file, decoding.GetAwaiter().GetResult());
            }
            return clip;
        };
    }

    public static AudioClip ReadOgg(string name, Stream stream) => DecodeOgg(stream).ToClip(name);

    /// <summary>16-bit or 8-bit PCM, or 32-bit float, in a RIFF WAVE file.</summary>
    public static AudioClip ReadWav(string name, ReadOnlySpan<byte> data) => DecodeWav(data).ToClip(name);

    /// <summary>The file's samples, or why they could not be read; touches no engine object, so any thread may call it.</summary>
    private static (Samples? Sound, string? Problem) Decode(string file)
    {
        try
        {
            var sound = file.EndsWith(".wav", StringComparison.OrdinalIgnoreCase) ? DecodeWav(File.ReadAllBytes(file)) : DecodeOgg(File.OpenRead(file));
            return (sound, null);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or ArgumentException or InvalidOperationException or UnauthorizedAccessException)
        {
            return (null, e.Message);
        }
    }

    private static AudioClip? Clip(string file, (Samples? Sound, string? Problem) decoded)
    {
        var problem = decoded.Problem;
        if (decoded.Sound is { } sound)
        {
            // DecodeWav passes channels and rate on unchecked, so a WAV with 3 channels or a rate
            // of 0 is refused here, by the clip's constructor.
            try
            {
                return sound.ToClip(Path.GetFileNameWithoutExtension(file));
            }
            catch (ArgumentException e)
            {
                problem = e.Message;
            }
        }
        EngineLog.Warning($"The sound {Path.GetFileName(file)} could not be read: {problem}");
        return null;
    }

    private static Samples DecodeOgg(Stream stream)
    {
        using var reader = new VorbisReader(stream, closeOnDispose: true);
        if (reader.Channels is not (1 or 2))
            throw new InvalidDataException($"{reader.Channels} channels");
        // TotalSamples counts per channel. When it is not known, ten seconds serve as the starting
        // capacity and the list grows as needed.
        var total = reader.TotalSamples > 0 ? reader.TotalSamples : reader.SampleRate * 10L;
        if (total > (long)MaxSeconds * reader.SampleRate)
            throw new InvalidDataException("longer than ten minutes");
        var samples = new List<float>((int)(total * reader.Channels));
        var buffer = new float[4096 * reader.Channels];
        int read;
        while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
            samples.AddRange(buffer.AsSpan(0, read));
        if (samples.Count == 0)
            throw new InvalidDataException("no samples");
        return new Samples([.. samples], reader.Channels, reader.SampleRate);
    }

    private static Samples DecodeWav(ReadOnlySpan<byte> data)
    {
        // 44 bytes is the smallest usual layout: 12 of RIFF header, 24 of format chunk and 8 of
        // data header.
        if (data.Length < 44 || !data[..4].SequenceEqual("RIFF"u8) || !data[8..12].SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a WAVE file");
        int channels = 0, rate = 0, bits = 0, format = 0;
        var offset = 12;
        while (offset + 8 <= data.Length)
        {
            var id = data.Slice(offset, 4);
            var size = BitConverter.ToInt32(data.Slice(offset + 4, 4));
            // The sum is made in long, since a size near int.MaxValue would wrap negative and pass
            // the check.
            if (size < 0 || offset + 8 + (long)size > data.Length)
                throw new InvalidDataException("a chunk runs past the end");
            var body = data.Slice(offset + 8, size);
            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                format = BitConverter.ToInt16(body[..2]);
                channels = BitConverter.ToInt16(body.Slice(2, 2));
                rate = BitConverter.ToInt32(body.Slice(4, 4));
                bits = BitConverter.ToInt16(body.Slice(14, 2));
            }
            else if (id.SequenceEqual("data"u8))
            {
                // Returns at the first data chunk, so the format chunk must come before it;
                // without one, Convert throws on 0/0.
                return new Samples(Convert(body, format, bits), channels, rate);
            }
            // Chunks are padded to even length: a size of 5 advances 8 + 5 + 1 = 14 bytes.
            offset += 8 + size + (size & 1);
        }
        throw new InvalidDataException("no data chunk");
    }

    private static float[] Convert(ReadOnlySpan<byte> body, int format, int bits)
    {
        // Format 1 is integer PCM and 3 is float. Trailing bytes short of a whole sample are
        // dropped by the integer divisions.
        switch (format, bits)
        {
            case (1, 16):
                var s16 = new float[body.Length / 2];
                for (var i = 0; i < s16.Length; i++)
                    s16[i] = BitConverter.ToInt16(body.Slice(i * 2, 2)) / 32768f;
                return s16;
            case (1, 8):
                // 8-bit samples are unsigned around 128: 0 becomes -1, 128 becomes 0 and 255 about
                // 0.992.
                var s8 = new float[body.Length];
                for (var i = 0; i < s8.Length; i++)
                    s8[i] = (body[i] - 128) / 128f;
                return s8;
            case (3, 32):
                var f = new float[body.Length / 4];
                for (var i = 0; i < f.Length; i++)
                    f[i] = BitConverter.ToSingle(body.Slice(i * 4, 4));
                return f;
            default:
                throw new InvalidDataException($"unsupported format {format}/{bits} bits");
        }
    }

    private sealed record Samples(float[] Values, int Channels, int Frequency)
    {
        public AudioClip ToClip(string name) => new(name, Values, Channels, Frequency);
    }
}
