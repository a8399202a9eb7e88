/*
 * Works out which sound clips the content tables, alphabets, prompts and effects call for, and
 * reports each one that has no file. Exists does the lookup and, as a side effect, puts the name
 * of a clip that was found into the wanted set. The passes for loudness faults, strays and total
 * size all read that set, so they must run after both lookup loops have finished. A table that
 * can't be parsed ends the check with a single failure.
 */
using System.Collections.Concurrent;
using Lettermill.Alphabet.Tables;
using Lettermill.Dev.Voices;

namespace Lettermill.Dev.Checks;

/// <summary>Every word of every language has its letter, syllable and word clips, and no clip is silent, clipped or far off in loudness.</summary>
public sealed class SoundClipsCheck : IContentCheck
{
    public string Name => "sounds";

    public void Run(string contentRoot, CheckReport report)
    {
        ContentTables tables;
        List<string> prompts;
        try
        {
            tables = ContentTables.Load(contentRoot);
            prompts = GameSoundNames.Prompts(contentRoot).ToList();
        }
        catch (TableFormatException e)
        {
            report.Fail("content/tables/" + e.File, e.Message);
            return;
        }
        // Holds only names whose file was there when looked up, which is why the later passes can
        // open or size each one without asking again.
        var wanted = new HashSet<string>(StringComparer.Ordinal);
        foreach (var word in tables.Names)
        {
            // Distinct comes last, so a clip that the word uses twice is listed once. ToList runs
            // the query here, and with it the additions to wanted.
            var absent = GameSoundNames.ForWord(tables, word).Where(name => !Exists(contentRoot, name, wanted)).Distinct().ToList();
            if (absent.Count == 0)
                report.Pass();
            else
                report.Fail($"{word.Lang} {word.Name}", "no clip " + string.Join(", ", absent.Select(FileOf)));
        }
        foreach (var name in GameSoundNames.ForAlphabets(tables).Concat(prompts).Concat(GameSoundNames.Effects()).Distinct())
        {
            if (Exists(contentRoot, name, wanted))
                report.Pass();
            else
                report.Fail(FileOf(name), "missing");
        }
        MeasureAll(contentRoot, wanted, report);
        FindStrays(contentRoot, wanted, report);
        CheckSize(contentRoot, wanted, report);
    }

    // A clip that nothing looks up is most often a key typed wrongly by hand.
    private static void FindStrays(string contentRoot, HashSet<string> wanted, CheckReport report)
    {
        var folder = Path.Combine(contentRoot, ClipFiles.SoundsFolder);
        var spoken = ClipFiles.SpokenFolders.Select(f => Path.Combine(folder, f)).Where(Directory.Exists);
        foreach (var file in spoken.SelectMany(f => Directory.EnumerateFiles(f, "*" + ClipFiles.Extension, SearchOption.AllDirectories)))
        {
            // Brings the path into the form of the names in wanted: relative to the sounds folder,
            // forward slashes on every platform, no extension. Otherwise Contains would find no
            // match.
            var relative = Path.GetRelativePath(folder, file).Replace(Path.DirectorySeparatorChar, '/');
            var name = relative[..^ClipFiles.Extension.Length];
            if (!wanted.Contains(name))
                report.Fail(FileOf(name), "no letter, syllable or word looks it up");
        }
    }

    private static bool Exists(string contentRoot, string name, HashSet<string> wanted)
    {
        if (!File.Exists(ClipFiles.PathOf(contentRoot, name)))
            return false;
        wanted.Add(name);
        return true;
    }

    private static void MeasureAll(string contentRoot, HashSet<string> names, CheckReport report)
    {
        // Clips are measured in parallel, so the faults need a collection that several threads can
        // add to. It keeps no useful order, hence the sort by name before reporting.
        var faults = new ConcurrentBag<(string Name, string Fault)>();
        Parallel.ForEach(names, name =>
        {
            try
            {
                foreach (var fault in ClipRules.Faults(name, ClipMeasure.Read(ClipFiles.PathOf(contentRoot, name))))
                    faults.Add((name, fault));
            }
            catch (Exception e) when (e is InvalidDataException or ArgumentException or IOException)
            {
                faults.Add((name, "unreadable Ogg: " + e.Message));
            }
        });
        foreach (var (name, fault) in faults.OrderBy(f => f.Name, StringComparer.Ordinal))
            report.Fail(FileOf(name), fault);
        // Counts clean clips, not faults: with 100 clips and 3 faults spread over 2 of them, 98
        // pass.
        report.Pass(names.Count - faults.Select(f => f.Name).Distinct().Count());
    }

    private static void CheckSize(string contentRoot, HashSet<string> names, CheckReport report)
    {
        // Strays are not in the set, so their bytes don't count towards the limit.
        var bytes = names.Sum(name => new FileInfo(ClipFiles.PathOf(contentRoot, name)).Length);
        if (bytes > ClipRules.MaxTotalBytes)
            report.Fail("content/sounds", $"voices, effects and music take {bytes / 1048576.0:0.0} MB, more than {ClipRules.MaxTotalBytes / 1048576} MB");
        else
            report.Pass();
    }

    private static string FileOf(string name) => $"content/{ClipFiles.SoundsFolder}/{name}{ClipFiles.Extension}";
}
