/*
 * Copies an already played data folder onto a small mounted disk, makes that disk full or
 * read-only, and finishes two words on it. The run must log no fault and leave the stored
 * preferences as they were. The shared folder itself is only read, so both cases start from the
 * same data.
 */
using Lettermill.Dev.Play;
using Lettermill.Engine.Runtime;

namespace Lettermill.Dev.Tests.Play;

/// <summary>A data folder that is full or read-only is reported once, as a warning, and the game plays on.</summary>
[Collection("World")]
public sealed class UnwritableDataTests(PlayedFolder played) : IClassFixture<PlayedFolder>, IDisposable
{
    public void Dispose() => World.Reset();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_full_or_read_only_data_folder_still_lets_the_game_start_and_play(bool readOnly)
    {
        using var disk = SmallDisk.TryMount(kilobytes: 4096);
        // Where no such disk can be mounted, the test ends here without checking anything.
        if (disk is null)
            return;
        foreach (var file in Directory.EnumerateFiles(played.Folder, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(disk.Folder, Path.GetRelativePath(played.Folder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        var before = File.ReadAllText(Path.Combine(disk.Folder, "preferences.json"));
        if (readOnly)
            disk.MakeReadOnly();
        else
            disk.Fill();

        var run = MonkeyRun.FinishWords(2, PlayedFolder.Options(disk.Folder));

        Assert.True(run.Faults.Count == 0, string.Join("\n", run.Faults));
        // The world is torn down before the comparison, so a write made during the reset would be
        // noticed too.
        World.Reset();
        Assert.Equal(before, File.ReadAllText(Path.Combine(disk.Folder, "preferences.json")));
    }
}
