namespace Lettermill.Dev.Voices;

/// <summary>How slowly and at which level the clips are spoken and stored.</summary>
public static class VoiceSettings
{
    public const int SampleRate = 22050;

    /// <summary>Words a minute: letters and syllables are said slowly, words a little faster.</summary>
    public const int UnitRate = 105;

    public const int WordRate = 120;

    /// <summary>The slowest the synthesiser speaks, for clips that are still too short at the usual rate.</summary>
    public const int SlowestRate = 80;

    public const double MinSpokenSeconds = 0.3;

    public const int Pitch = 58;

    /// <summary>Every voice clip is levelled to this RMS, unless its peak would then pass <see cref="PeakCeilingDb"/>.</summary>
    public const double TargetRmsDb = -19;

    public const double PeakCeilingDb = -3;

    /// <summary>Quality of the Ogg encoder: its lowest setting is plenty for one voice at 22 kHz.</summary>
    public const string OggQuality = "-1";

    /// <summary>Below this level a sound counts as silence when trimming.</summary>
    public const string SilenceThreshold = "-42d";

    public const string LeadIn = "0.04";

    public const string TailOut = "0.08";
}
