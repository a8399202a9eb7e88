using Lettermill.Dev.Checks;
using Lettermill.Dev.Play;

namespace Lettermill.Dev.Tests.Play;

/// <summary>A data folder as a child leaves it after two words and a traced letter: preferences, local preferences, analytics and paintings.</summary>
public sealed class PlayedFolder : IDisposable
{
    public PlayedFolder()
    {
        var run = MonkeyRun.FinishWords(2, Options(Folder));
        if (run.Faults.Count > 0)
            throw new InvalidOperationException("the folder could not be played: " + string.Join("; ", run.Faults));
    }

    public string Folder { get; } = Directory.CreateTempSubdirectory("lettermill-played-").FullName;

    public static PlayOptions Options(string folder) => new(ContentRoot.Find(), folder, 1280, 720);

    /// <summary>The saved files, each once; of the paintings only one, since all are written alike.</summary>
    public IReadOnlyList<string> SavedFiles()
    {
        var files = Directory.EnumerateFiles(Folder, "*", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(Folder, f)).Order(StringComparer.Ordinal).ToList();
        var painting = files.FirstOrDefault(f => f.EndsWith(".painting", StringComparison.Ordinal));
        return [.. files.Where(f => !f.EndsWith(".painting", StringComparison.Ordinal) || f == painting)];
    }

    /// <summary>A copy of the folder to damage.</summary>
    public string Copy()
    {
        var copy = Directory.CreateTempSubdirectory("lettermill-damaged-").FullName;
        foreach (var file in Directory.EnumerateFiles(Folder, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(Folder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return copy;
    }

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
