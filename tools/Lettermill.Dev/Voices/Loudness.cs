/*
 * Runs the sox stats effect on a file and picks three numbers out of its text report.
 */
using System.Globalization;

namespace Lettermill.Dev.Voices;

/// <summary>Peak and RMS level of a sound file in dB below full scale, as sox measures them.</summary>
public sealed record Loudness(double PeakDb, double RmsDb, double Seconds)
{
    public static Loudness Measure(string wavPath)
    {
        var report = ToolRun.Sox([wavPath, "-n", "stats"]);
        return new Loudness(Field(report, "Pk lev dB"), Field(report, "RMS lev dB"), Field(report, "Length s"));
    }

    private static double Field(string report, string label)
    {
        foreach (var line in report.Split('\n'))
        {
            if (line.StartsWith(label, StringComparison.Ordinal))
            {
                // The first number covers the whole file; with several channels sox puts the
                // per-channel columns after it.
                var value = line[label.Length..].Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries)[0];
                // Digital silence is reported as "-inf", which double.Parse does not accept;
                // ClipMaker tests for this infinity to reject a clip without sound.
                return value == "-inf" ? double.NegativeInfinity : double.Parse(value, CultureInfo.InvariantCulture);
            }
        }
        throw new ToolException($"sox stats gave no '{label}'");
    }
}
