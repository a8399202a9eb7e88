/*
 * Builds the background loop by rendering each chord and note to its own WAV, joining them into
 * two equally long tracks and mixing those with reverb. The sequence is played through three
 * times, and only the middle pass is cut out, levelled and encoded. Each step reads files that an
 * earlier one wrote, so the order of the sox calls matters. Temp records the path of each
 * intermediate file, and the finally block deletes them.
 */
using System.Globalization;

namespace Lettermill.Dev.Voices;

/// <summary>A gentle loop of soft chords under a plucked tune, made with sox so that it joins without a seam.</summary>
public static class MusicLoop
{
    public const string ResourceName = "Music/loop";

    /// <summary>Far below the voice: the child must always hear the word over the music.</summary>
    public const double TargetRmsDb = -32;

    public const double PeakCeilingDb = -16;

    /// <summary>A little above the voice clips' quality: the loop is long and heard over and over.</summary>
    private const string MusicQuality = "1";

    private const double ChordSeconds = 2.0;
    private const double NoteSeconds = 0.5;

    private static readonly string[][] Chords =
    [
        ["C4", "E4", "G4"], ["A3", "C4", "E4"], ["F3", "A3", "C4"], ["G3", "B3", "D4"],
        ["C4", "E4", "G4"], ["A3", "C4", "E4"], ["F3", "A3", "C4"], ["G3", "B3", "D4"],
    ];

    /// <summary>
    /// Tune and Chords must last equally long: 32 notes of 0.5 s and 8 chords of 2 s both give 16
    /// s. Otherwise the tracks drift apart in later passes, and the cut, worked out from the chords
    /// alone, no longer holds exactly one tune.
    /// </summary>
    private static readonly string[] Tune =
    [
        "E5", "G5", "C5", "G5", "E5", "C5", "A4", "C5", "F5", "A4", "C5", "A4", "D5", "B4", "G4", "B4",
        "G5", "E5", "C5", "E5", "A4", "C5", "E5", "C5", "C5", "A4", "F4", "A4", "B4", "D5", "G4", "D5",
    ];

    // Three passes are rendered and the middle one kept, so its start carries the echo of the end.
    private const int Passes = 3;

    public static void Make(string workFolder, string outputPath)
    {
        var stem = Path.Combine(workFolder, "music-" + Guid.NewGuid().ToString("N"));
        var files = new List<string>();
        string Temp(string name)
        {
            var path = $"{stem}-{name}.wav";
            files.Add(path);
            return path;
        }
        try
        {
            var pad = Temp("pad");
            var tune = Temp("tune");
            var chordFiles = Chords.Select((chord, i) => MakeChord(chord, Temp("chord" + i))).ToList();
            var noteFiles = Tune.Select((note, i) => MakeNote(note, Temp("note" + i))).ToList();
            ToolRun.Sox([.. Repeat(chordFiles), pad]);
            ToolRun.Sox([.. Repeat(noteFiles), tune]);
            var mixed = Temp("mixed");
            // Reverb can turn the mono mix into stereo, so "remix -" folds it back to one channel.
            ToolRun.Sox(["-m", "-v", "0.7", pad, "-v", "0.8", tune, mixed, "reverb", "50", "50", "80", "remix", "-"]);
            var loopSeconds = Chords.Length * ChordSeconds;
            var loop = Temp("loop");
            // Trim takes a start and a length: 16 and 16 keep seconds 16 to 32 of the 48 rendered.
            ToolRun.Sox([mixed, loop, "trim", Text(loopSeconds), Text(loopSeconds)]);
            var levelled = Temp("levelled");
            var loudness = Loudness.Measure(loop);
            var gain = Math.Min(TargetRmsDb - loudness.RmsDb, PeakCeilingDb - loudness.PeakDb);
            ToolRun.Sox([loop, levelled, "gain", Text(gain)]);
            ClipMaker.Encode(levelled, outputPath, MusicQuality);
        }
        finally
        {
            foreach (var file in files)
                File.Delete(file);
        }
    }

    /// <summary>
    /// Repeats the whole sequence, as in a b a b a b, and not each file three times in a row.
    /// </summary>
    private static IEnumerable<string> Repeat(List<string> files) => Enumerable.Repeat(files, Passes).SelectMany(f => f);

    private static string MakeChord(string[] notes, string path)
    {
        var seconds = Text(ChordSeconds);
        // The fades bring each chord to silence at both ends, so joined chords meet without a
        // click.
        ToolRun.Sox(["-n", "-r", Text(VoiceSettings.SampleRate), "-c", "1", "-b", "16", path,
            "synth", seconds, "sine", notes[0], "sine", "mix", notes[1], "sine", "mix", notes[2],
            "tremolo", "3", "15", "fade", "q", "0.5", seconds, "0.7"]);
        return path;
    }

    private static string MakeNote(string note, string path)
    {
        var seconds = Text(NoteSeconds);
        ToolRun.Sox(["-n", "-r", Text(VoiceSettings.SampleRate), "-c", "1", "-b", "16", path,
            "synth", seconds, "pluck", note, "fade", "q", "0.005", seconds, "0.4"]);
        return path;
    }

    private static string Text(double value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
