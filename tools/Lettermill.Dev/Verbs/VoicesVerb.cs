/*
 * Rebuilds the game's sound files from the content tables with outside command line tools. Run
 * checks the tools, loads the tables into a plan of clips, narrows it by prefix and then either
 * prints a review or makes the clips in parallel. Clips listed as recorded are left alone at each
 * step. Faults of single clips are counted rather than thrown, and the total decides the exit
 * code.
 */
using Lettermill.Alphabet.Tables;
using Lettermill.Dev.Checks;
using Lettermill.Dev.Voices;

namespace Lettermill.Dev.Verbs;

/// <summary>Regenerates the spoken clips, the effects and the music from the tables with espeak-ng, sox and oggenc.</summary>
public sealed class VoicesVerb : IVerb
{
    private static readonly string[] Tools = ["espeak-ng", "sox", "oggenc"];

    public string Name => "voices";

    public string Summary => "regenerates the spoken clips, the sound effects and the music; --ipa reads them back, --only PREFIX";

    public int Run(string[] args)
    {
        var options = VoicesOptions.Parse(args);
        // Checked before any work starts, so a missing tool does not leave the clips half made.
        // The review run needs all of them too.
        foreach (var tool in Tools)
        {
            if (!ToolRun.Exists(tool))
            {
                Console.Error.WriteLine($"voices: {tool} is missing (Debian: espeak-ng sox vorbis-tools)");
                return 1;
            }
        }
        var root = ContentRoot.Find();
        IReadOnlySet<string> recorded;
        IReadOnlyList<SpokenClip> plan;
        try
        {
            recorded = RecordedClips.Load(root);
            plan = SpeechPlan.Build(ContentTables.Load(root), PhonemeTable.Load(root), PromptTable.Load(root));
        }
        catch (TableFormatException e)
        {
            Console.Error.WriteLine($"voices: content/tables/{e.Message}");
            return 1;
        }
        // The prefix is compared with the whole resource name, case included.
        var clips = plan.Where(c => c.ResourceName.StartsWith(options.Only, StringComparison.Ordinal)).ToList();
        if (options.Ipa)
        {
            IpaReview.Print(clips, Console.Out);
            return 0;
        }
        var work = Directory.CreateTempSubdirectory("lettermill-voices").FullName;
        try
        {
            // Recorded clips are taken out here so that synthesis does not overwrite them.
            var synthesised = clips.Where(c => !recorded.Contains(c.ResourceName)).ToList();
            if (synthesised.Count < clips.Count)
                Console.WriteLine($"voices: {clips.Count - synthesised.Count} recorded clips kept as they are");
            var failures = MakeSpoken(root, synthesised, work, options.Jobs);
            // Only a run with an empty prefix goes on to clean up and to make effects and music,
            // since a prefix picks spoken clips alone.
            if (options.Only.Length == 0)
            {
                RemoveStale(root, plan, recorded);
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

    /// <summary>
    /// Returns the number of clips that failed. One ClipMaker and one work folder serve all the
    /// threads.
    /// </summary>
    private static int MakeSpoken(string root, List<SpokenClip> clips, string work, int jobs)
    {
        var maker = new ClipMaker(work);
        var done = 0;
        var failures = 0;
        var progress = new object();
        Parallel.ForEach(clips, new ParallelOptions { MaxDegreeOfParallelism = jobs }, clip =>
        {
            // The fault is kept in a local and reported under the lock, so the slow making of a
            // clip runs outside it.
            string? fault = null;
            try
            {
                maker.Make(clip, ClipFiles.PathOf(root, clip.ResourceName));
            }
            catch (ToolException e)
            {
                fault = e.Message;
            }
            // Guards both counters and keeps the output in step with them. Progress is printed at
            // each hundredth clip and at the end: 250 clips give lines at 100, 200 and 250.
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

    /// <summary>
    /// Makes the effects one after another and then the music loop, skipping recorded ones, and
    /// returns how many failed.
    /// </summary>
    private static int MakeEffects(string root, string work, IReadOnlySet<string> recorded)
    {
        var failures = 0;
        foreach (var effect in EffectList.All.Where(e => !recorded.Contains(e.ResourceName)))
            failures += Attempt(effect.ResourceName, () => EffectMaker.Make(effect, work, ClipFiles.PathOf(root, effect.ResourceName)));
        if (!recorded.Contains(MusicLoop.ResourceName))
            failures += Attempt(MusicLoop.ResourceName, () => MusicLoop.Make(work, ClipFiles.PathOf(root, MusicLoop.ResourceName)));
        Console.WriteLine($"voices: {EffectList.All.Count} effects and the music loop");
        return failures;
    }

    /// <summary>
    /// Gives 0 or 1 so that callers can add up failures. Only a ToolException is counted; other
    /// exceptions end the run.
    /// </summary>
    private static int Attempt(string resourceName, Action make)
    {
        try
        {
            make();
            return 0;
        }
        catch (ToolException e)
        {
            Console.Error.WriteLine($"{resourceName}: {e.Message}");
            return 1;
        }
    }

    // A clip whose key has left the tables would otherwise linger in the repository.
    private static void RemoveStale(string root, IEnumerable<SpokenClip> clips, IReadOnlySet<string> recorded)
    {
        // Recorded names are added so that a recording stays even when the plan does not name it.
        // Both sides are made full paths, as the comparison is by exact text. A planned clip that
        // failed to build is still wanted, so its older file is not deleted here.
        var wanted = clips.Select(c => c.ResourceName).Concat(recorded)
            .Select(name => Path.GetFullPath(ClipFiles.PathOf(root, name))).ToHashSet(StringComparer.Ordinal);
        foreach (var folder in ClipFiles.SpokenFolders)
        {
            var dir = Path.Combine(root, ClipFiles.SoundsFolder, folder);
            if (!Directory.Exists(dir))
                continue;
            // Looks through subfolders as well, but only at files with the clip extension; others
            // are left alone.
            foreach (var file in Directory.EnumerateFiles(dir, "*" + ClipFiles.Extension, SearchOption.AllDirectories))
            {
                if (!wanted.Contains(Path.GetFullPath(file)))
                    File.Delete(file);
            }
        }
    }
}
