/*
 * Takes a data folder that has already been played in, damages one saved file at a time in a fresh
 * copy, and has MonkeyRun finish a word there. The PlayedFolder fixture is built once and shared
 * by the three kinds of damage, so it is only read and copied. Faults from all files are gathered
 * and reported together.
 */
using Lettermill.Dev.Play;
using Lettermill.Engine.Runtime;

namespace Lettermill.Dev.Tests.Play;

/// <summary>Whatever happened to its saved files, the game starts, reaches a word and finishes it with no error.</summary>
[Collection("World")]
public sealed class DamagedDataTests(PlayedFolder played) : IClassFixture<PlayedFolder>, IDisposable
{
    /// <summary>
    /// Listed as soon as each is made, so Dispose removes them even when a run throws.
    /// </summary>
    private readonly List<string> copies = [];

    public void Dispose()
    {
        World.Reset();
        foreach (var copy in copies)
            Directory.Delete(copy, recursive: true);
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("emptied")]
    [InlineData("noise")]
    public void Each_saved_file_damaged_in_turn_still_lets_the_game_start_and_play(string damage)
    {
        var files = played.SavedFiles();
        // These two checks make sure there is something to damage; with an empty list the loop
        // would pass without a single run.
        Assert.Contains("preferences.json", files);
        Assert.Contains(files, f => f.EndsWith(".painting", StringComparison.Ordinal));
        var faults = new List<string>();
        foreach (var file in files)
        {
            // A new copy for each file means that a fault can be put down to that file alone.
            var copy = played.Copy();
            copies.Add(copy);
            Damage(Path.Combine(copy, file), damage);
            var run = MonkeyRun.FinishWords(1, PlayedFolder.Options(copy));
            faults.AddRange(run.Faults.Select(f => $"{file} {damage}: {f}"));
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static void Damage(string path, string damage)
    {
        var bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case "truncated":
                // Whole-number division rounds down: 101 bytes leave 50, and a single byte leaves
                // none.
                File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
                break;
            case "emptied":
                File.WriteAllBytes(path, []);
                break;
            default:
                // The same length of noise, so that only what is inside can tell it apart.
                var noise = new byte[Math.Max(bytes.Length, 64)];
                // Seeding with the length makes the noise the same on each run for a file of that
                // length. An empty file gets 64 bytes.
                new Random(bytes.Length).NextBytes(noise);
                File.WriteAllBytes(path, noise);
                break;
        }
    }
}
