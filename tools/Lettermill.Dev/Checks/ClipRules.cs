using Lettermill.Dev.Voices;

namespace Lettermill.Dev.Checks;

/// <summary>What every committed clip must be: audible, unclipped, near its kind's loudness, small and mono.</summary>
public static class ClipRules
{
    /// <summary>Less sound than this is a silent clip, whatever its length; a click is one frame long.</summary>
    public const double MinVoiceSeconds = 0.1;

    public const double MinEffectSeconds = 0.02;

    /// <summary>A decoded sample this close to full scale has clipped, or will on the way to the speaker.</summary>
    public const double ClipLevel = 0.995;

    /// <summary>How far a voice clip's loudness may stray from the level all voices are made at.</summary>
    public const double VoiceToleranceDb = 6;

    public const double EffectToleranceDb = 8;

    /// <summary>The music must stay this far under the voice, so that every word is heard over it.</summary>
    public const double MusicBelowVoiceDb = 10;

    public const long MaxTotalBytes = 20L * 1024 * 1024;

    public const int MaxVoiceSeconds = 3;

    /// <summary>A window's spoken prompt is a whole sentence.</summary>
    public const int MaxPromptSeconds = 6;

    public static IEnumerable<string> Faults(string resourceName, ClipMeasure clip)
    {
        if (clip.Channels != 1)
            yield return $"{clip.Channels} channels, not mono";
        var isEffect = resourceName.StartsWith("Effects/", StringComparison.Ordinal);
        if (clip.ActiveSeconds < (isEffect ? MinEffectSeconds : MinVoiceSeconds))
        {
            yield return "silent";
            yield break;
        }
        if (clip.Peak >= ClipLevel)
            yield return $"clipped (peak {clip.PeakDb:0.0} dB)";
        var (target, tolerance) = resourceName switch
        {
            _ when isEffect => (EffectList.TargetRmsDb, EffectToleranceDb),
            _ when resourceName.StartsWith("Music/", StringComparison.Ordinal) => (double.NaN, 0),
            _ => (VoiceSettings.TargetRmsDb, VoiceToleranceDb),
        };
        if (double.IsNaN(target))
        {
            if (clip.ActiveRmsDb > VoiceSettings.TargetRmsDb - MusicBelowVoiceDb)
                yield return $"music at {clip.ActiveRmsDb:0.0} dB would cover the voice";
        }
        else
        {
            if (Math.Abs(clip.ActiveRmsDb - target) > tolerance)
                yield return $"loudness {clip.ActiveRmsDb:0.0} dB, far from {target:0} dB";
            if (clip.Seconds > (IsPrompt(resourceName) ? MaxPromptSeconds : MaxVoiceSeconds))
                yield return $"{clip.Seconds:0.0} s long";
        }
    }

    private static bool IsPrompt(string resourceName) =>
        ClipFiles.PromptFolders.Any(folder => resourceName.StartsWith(folder + "/", StringComparison.Ordinal));
}
