using Lettermill.Alphabet.Tables;
using Lettermill.Dev.Checks;
using Lettermill.Dev.Voices;

namespace Lettermill.Dev.Verbs;

/// <summary>Regenerates the spoken clips, the effects and the music from the tables with espeak-ng, sox and oggenc.</summary>
public sealed class VoicesVerb : IVerb
{
    private static readonly string[] Tools = ["espeak-ng", "sox", "oggenc"];
    private static readonly string[] SpokenFolders = ["Letters", "Syllables", "Words"];

    public string Name => "voices";

    public string Summary => "regenerates the spoken clips, the sound effects and the music; --ipa reads them back, --only PREFIX";

    public int Run(string[] args)
    {
        var options = VoicesOptions.Parse(args);
        foreach (var tool in Tools)
        {
            if (!ToolRun.Exists(tool))
            {
                Console.Error.WriteLine($"voices: {tool} is missing (Debian: espeak-ng sox vorbis-tools)");
                return 1;
            }
        }
        var root = ContentRoot.Find();
        var recorded = RecordedClips.Load(root);
        var plan = SpeechPlan.Build(ContentTables.Load(root), PhonemeTable.Load(root));
        var clips = plan.Where(c => c.ResourceName.StartsWith(options.Only, StringComparison.Ordinal)).ToList();
        if (options.Ipa)
        {
            IpaReview.Print(clips, Console.Out);
            return 0;
        }
        var work = Directory.CreateTempSubdirectory("lettermill-voices").FullName;
        try
        {
            var synthesised = clips.Where(c => !recorded.Contains(c.ResourceName)).ToList();
            if (synthesised.Count < clips.Count)
                Console.WriteLine($"voices: {clips.Count - synthesised.Count} recorded clips kept as they are");
            var failures = MakeSpoken(root, synthesised, work, options.Jobs);
            if (options.Only.Length == 0)
            {
                RemoveStale(root, plan);
                failures += MakeEffects(root, work, recorded);
            }
            Console.WriteLine(failures == 0 ? $"voices: {clips.Count} clips made" : $"voices: {failures} failed");
            return failures == 0 ? 0 : 1;
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    private static int MakeSpoken(string root, List<SpokenClip> clips, string work, int jobs)
    {
        var maker = new ClipMaker(work);
        var done = 0;
        var failures = 0;
        var progress = new object();
        Parallel.ForEach(clips, new ParallelOptions { MaxDegreeOfParallelism = jobs }, clip =>
        {
            string? fault = null;
            try
            {
                maker.Make(clip, ClipFiles.PathOf(root, clip.ResourceName));
            }
            catch (ToolException e)
            {
                fault = e.Message;
            }
            lock (progress)
            {
                done++;
                if (fault is not null)
                {
                    failures++;
                    Console.Error.WriteLine($"{clip.ResourceName}: {fault}");
                }
                if (done % 100 == 0 || done == clips.Count)
                    Console.WriteLine($"voices: {done}/{clips.Count}");
            }
        });
        return failures;
    }

    private static int MakeEffects(string root, string work, IReadOnlySet<string> recorded)
    {
        var failures = 0;
        foreach (var effect in EffectList.All.Where(e => !recorded.Contains(e.ResourceName)))
        {
            try
            {
                var raw = Path.Combine(work, effect.Name + ".raw.wav");
                var levelled = Path.Combine(work, effect.Name + ".wav");
                ToolRun.Sox(["-n", "-r", VoiceSettings.SampleRate.ToString(System.Globalization.CultureInfo.InvariantCulture),
                    "-c", "1", "-b", "16", raw, .. effect.Synthesis]);
                var loudness = Loudness.Measure(raw);
                var gain = Math.Min(EffectList.TargetRmsDb - loudness.RmsDb, EffectList.PeakCeilingDb - loudness.PeakDb);
                ToolRun.Sox([raw, levelled, "gain", gain.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture)]);
                ClipMaker.Encode(levelled, ClipFiles.PathOf(root, effect.ResourceName));
            }
            catch (ToolException e)
            {
                failures++;
                Console.Error.WriteLine($"{effect.ResourceName}: {e.Message}");
            }
        }
        try
        {
            if (!recorded.Contains(MusicLoop.ResourceName))
                MusicLoop.Make(work, ClipFiles.PathOf(root, MusicLoop.ResourceName));
        }
        catch (ToolException e)
        {
            failures++;
            Console.Error.WriteLine($"{MusicLoop.ResourceName}: {e.Message}");
        }
        Console.WriteLine($"voices: {EffectList.All.Count} effects and the music loop");
        return failures;
    }

    // A clip whose key has left the tables would otherwise linger in the repository.
    private static void RemoveStale(string root, IEnumerable<SpokenClip> clips)
    {
        var wanted = clips.Select(c => Path.GetFullPath(ClipFiles.PathOf(root, c.ResourceName))).ToHashSet(StringComparer.Ordinal);
        foreach (var folder in SpokenFolders)
        {
            var dir = Path.Combine(root, ClipFiles.SoundsFolder, folder);
            if (!Directory.Exists(dir))
                continue;
            foreach (var file in Directory.EnumerateFiles(dir, "*" + ClipFiles.Extension, SearchOption.AllDirectories))
            {
                if (!wanted.Contains(Path.GetFullPath(file)))
                    File.Delete(file);
            }
        }
    }
}
