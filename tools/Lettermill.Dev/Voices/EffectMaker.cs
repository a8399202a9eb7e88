/*
 * Renders an effect to a temporary WAV, measures it, writes a second WAV with the computed gain
 * and has ClipMaker encode that one to Ogg.
 */
using System.Globalization;

namespace Lettermill.Dev.Voices;

/// <summary>Synthesises one sound effect from silence with sox, levels it a little under the voice and stores it.</summary>
public static class EffectMaker
{
    public static void Make(Effect effect, string workFolder, string outputPath)
    {
        var stem = Path.Combine(workFolder, "effect-" + Guid.NewGuid().ToString("N"));
        var raw = stem + ".raw.wav";
        var levelled = stem + ".wav";
        try
        {
            ToolRun.Sox(["-n", "-r", VoiceSettings.SampleRate.ToString(CultureInfo.InvariantCulture), "-c", "1", "-b", "16", raw,
                .. effect.Synthesis]);
            var loudness = Loudness.Measure(raw);
            // A gain in decibels shifts RMS and peak alike, so one measurement is enough to work
            // it out.
            var gain = Math.Min(EffectList.TargetRmsDb - loudness.RmsDb, EffectList.PeakCeilingDb - loudness.PeakDb);
            ToolRun.Sox([raw, levelled, "gain", gain.ToString("0.##", CultureInfo.InvariantCulture)]);
            ClipMaker.Encode(levelled, outputPath);
        }
        finally
        {
            // File.Delete accepts a missing file, so a failed sox run still reaches the caller
            // with its own exception.
            File.Delete(raw);
            File.Delete(levelled);
        }
    }
}
