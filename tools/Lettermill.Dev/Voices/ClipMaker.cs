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
            Speak(clip, raw);
            Trim(raw, trimmed);
            var loudness = Loudness.Measure(trimmed);
            if (double.IsNegativeInfinity(loudness.PeakDb))
                throw new ToolException($"{clip.ResourceName}: the synthesiser said nothing for '{clip.Speech}'");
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

    private static void Speak(SpokenClip clip, string wav)
    {
        var rate = clip.Kind == ClipKind.Word ? VoiceSettings.WordRate : VoiceSettings.UnitRate;
        ToolRun.Run("espeak-ng",
            ["-v", clip.Lang, "-s", Text(rate), "-p", Text(VoiceSettings.Pitch), "-w", wav, "--stdin"], clip.Speech);
    }

    private static void Trim(string raw, string trimmed) =>
        ToolRun.Run("sox", [raw, "-r", Text(VoiceSettings.SampleRate), "-c", "1", trimmed,
            "highpass", "70",
            "silence", "1", "0.01", VoiceSettings.SilenceThreshold, "reverse",
            "silence", "1", "0.01", VoiceSettings.SilenceThreshold, "reverse"]);

    public static void Level(string input, string output, Loudness loudness)
    {
        var gain = Math.Min(VoiceSettings.TargetRmsDb - loudness.RmsDb, VoiceSettings.PeakCeilingDb - loudness.PeakDb);
        ToolRun.Run("sox", [input, output, "gain", Text(gain), "fade", "t", "0.005", "0", "0.03",
            "pad", VoiceSettings.LeadIn, VoiceSettings.TailOut]);
    }

    public static void Encode(string wav, string outputPath)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(outputPath)!);
        ToolRun.Run("oggenc", ["-Q", "-q", VoiceSettings.OggQuality, "-o", outputPath, wav]);
    }

    private static string Text(double value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
