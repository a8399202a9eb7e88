using System.Globalization;

namespace Lettermill.Dev.Voices;

/// <summary>Speaks one clip with espeak-ng, trims and levels it with sox and stores it as a small mono Ogg.</summary>
public sealed class ClipMaker(string workFolder)
{
    public void Make(SpokenClip clip, string outputPath)
    {
        var stem = Path.Combine(workFolder, Guid.NewGuid().ToString("N"));
        var raw = stem + ".raw.wav";
        var trimmed = stem + ".trim.wav";
        var levelled = stem + ".wav";
        try
        {
            Speak(clip, raw, clip.Kind is ClipKind.Word or ClipKind.Prompt ? VoiceSettings.WordRate : VoiceSettings.UnitRate);
            Trim(raw, trimmed);
            var loudness = Loudness.Measure(trimmed);
            // A short word like "kit" is over before a child has heard it: say it again, as slowly as the voice can.
            if (loudness.Seconds < VoiceSettings.MinSpokenSeconds)
            {
                Speak(clip, raw, VoiceSettings.SlowestRate);
                Trim(raw, trimmed);
                loudness = Loudness.Measure(trimmed);
            }
            if (double.IsNegativeInfinity(loudness.PeakDb))
                throw new ToolException($"the synthesiser said nothing for '{clip.Speech}'");
            Level(trimmed, levelled, loudness);
            Encode(levelled, outputPath);
        }
        finally
        {
            foreach (var file in new[] { raw, trimmed, levelled })
                File.Delete(file);
        }
    }

    public static string Ipa(SpokenClip clip) =>
        ToolRun.Run("espeak-ng", ["-q", "--ipa", "-v", clip.Lang, "--stdin"], clip.Speech).Trim();

    private static void Speak(SpokenClip clip, string wav, int rate)
    {
        ToolRun.Run("espeak-ng",
            ["-v", clip.Lang, "-s", Text(rate), "-p", Text(VoiceSettings.Pitch), "-w", wav, "--stdin"], clip.Speech);
    }

    private static void Trim(string raw, string trimmed) =>
        ToolRun.Sox([raw, "-r", Text(VoiceSettings.SampleRate), "-c", "1", trimmed,
            "highpass", "70",
            "silence", "1", "0.01", VoiceSettings.SilenceThreshold, "reverse",
            "silence", "1", "0.01", VoiceSettings.SilenceThreshold, "reverse"]);

    public static void Level(string input, string output, Loudness loudness)
    {
        var gain = Math.Min(VoiceSettings.TargetRmsDb - loudness.RmsDb, VoiceSettings.PeakCeilingDb - loudness.PeakDb);
        ToolRun.Sox([input, output, "gain", Text(gain), "fade", "t", "0.005", "0", "0.03",
            "pad", VoiceSettings.LeadIn, VoiceSettings.TailOut]);
    }

    public static void Encode(string wav, string outputPath, string quality = VoiceSettings.OggQuality)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(outputPath)!);
        // A serial taken from the name keeps an unchanged clip byte for byte the same when it is made again.
        ToolRun.Run("oggenc", ["-Q", "-q", quality, "-s", Text(StableSerial(outputPath)), "-o", outputPath, wav]);
    }

    private static uint StableSerial(string path)
    {
        var hash = 2166136261u;
        foreach (var c in Path.GetFileName(Path.GetDirectoryName(path)) + "/" + Path.GetFileName(path))
            hash = (hash ^ c) * 16777619u;
        return hash & int.MaxValue;
    }

    private static string Text(double value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
