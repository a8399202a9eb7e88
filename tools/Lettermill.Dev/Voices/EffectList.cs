/*
 * Pairs resource names with sox effect chains, and gives the two levels from which EffectMaker
 * works out the gain once a chain has been rendered and measured.
 */
namespace Lettermill.Dev.Voices;

/// <summary>The game's sound effects, each made by one sox command from silence.</summary>
public static class EffectList
{
    /// <summary>Effects sit a little below the voice, so a word is never covered by its own applause.</summary>
    public const double TargetRmsDb = -21;

    /// <summary>
    /// This limit wins over the RMS target, since the smaller of the two gains is applied: an
    /// effect measured at RMS -30 and peak -6 gets min(9, 3) = 3 dB and ends at RMS -27.
    /// </summary>
    public const double PeakCeilingDb = -3;

    /// <summary>
    /// Sox applies the effects in argument order. In "cheer" each ":" closes one chain and starts
    /// the next, so the plucks sound one after another and the last fade and reverb touch only C6.
    /// </summary>
    public static readonly IReadOnlyList<Effect> All =
    [
        new("click", ["synth", "0.03", "sine", "2200", "fade", "q", "0.001", "0.03", "0.025"]),
        new("pop", ["synth", "0.12", "sine", "900-300", "fade", "q", "0.002", "0.12", "0.08"]),
        new("snap", ["synth", "0.08", "sine", "1400-2400", "synth", "0.08", "whitenoise", "mix",
            "fade", "p", "0", "0.08", "0.07", "lowpass", "5000"]),
        new("whoosh", ["synth", "0.7", "pinknoise", "fade", "q", "0.3", "0.7", "0.4", "bandpass", "900", "1.5q",
            "tremolo", "2", "30"]),
        new("roll", ["synth", "1.0", "brownnoise", "tremolo", "14", "70", "lowpass", "500", "fade", "q", "0.1", "1.0", "0.3"]),
        new("paint", ["synth", "0.6", "pinknoise", "highpass", "1500", "tremolo", "6", "80", "fade", "q", "0.1", "0.6", "0.2"]),
        new("water", ["synth", "0.09", "sine", "500-1400", "fade", "q", "0.005", "0.09", "0.03", "pad", "0", "0.05",
            "repeat", "3", "reverb", "40"]),
        new("rocket", ["synth", "1.4", "brownnoise", "synth", "1.4", "sine", "mix", "200-900", "fade", "q", "0.2", "1.4", "0.5"]),
        new("cheer", ["synth", "0.18", "pluck", "C5", ":", "synth", "0.18", "pluck", "E5", ":", "synth", "0.18", "pluck", "G5",
            ":", "synth", "0.5", "pluck", "C6", "fade", "q", "0", "0.5", "0.4", "reverb", "30"]),
    ];
}
