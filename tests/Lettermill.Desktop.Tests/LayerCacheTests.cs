using Xunit.Abstractions;

namespace Lettermill.Desktop.Tests;

/// <summary>
/// Every scene of the game at rest in the real window draws the same picture, to the last bit, whether its still
/// layer is put back from the kept copy or drawn again; and the conveyor and the word round do keep one.
/// </summary>
public sealed class LayerCacheTests(ITestOutputHelper output) : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("lettermill-layers").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Each_scene_at_rest_draws_the_same_picture_with_its_still_layer_kept_as_drawn_again()
    {
        if (!GameProcess.HasDisplay)
            return;
        var report = Path.Combine(folder, "layers.txt");
        var shots = Environment.GetEnvironmentVariable("LETTERMILL_LAYER_SHOTS") ?? "";
        using var game = new GameProcess("--data", folder, "--size", "1280x720", DemoProgram.LayersOption, report, shots);
        Assert.True(game.WaitForExit(TimeSpan.FromMinutes(4)), "the check did not finish: " + game.Errors);
        Assert.Equal(0, game.ExitCode);
        var scenes = File.ReadAllLines(report).Select(l => l.Split(' ')).ToDictionary(p => p[0], p => (Kept: int.Parse(p[2]), Stable: bool.Parse(p[4]), Differing: int.Parse(p[6])));
        foreach (var (name, result) in scenes)
            output.WriteLine($"{name}: {result.Kept} draws kept, {(result.Stable ? "still" : "never still")}, {result.Differing} pixels differ");
        Assert.Equal(LayerCheck.Scenes, scenes.Keys);
        Assert.All(scenes.Values, r => Assert.Equal(0, r.Differing));
        Assert.True(scenes["Main"].Kept > 0 && scenes["WordRound"].Kept > 0, "the conveyor and the round keep their still layers");
    }

    [Fact]
    public void A_layer_saved_again_in_part_after_a_kept_draw_moves_holds_the_picture_drawn_whole()
    {
        if (!GameProcess.HasDisplay)
            return;
        var report = Path.Combine(folder, "partial.txt");
        using var game = new GameProcess("--data", folder, "--size", "1280x720", DemoProgram.PartialLayerOption, report);
        Assert.True(game.WaitForExit(TimeSpan.FromMinutes(2)), "the check did not finish: " + game.Errors);
        Assert.Equal(0, game.ExitCode);
        // Both the frame that saved the part and the one that put the layer back show what drawing it all shows.
        Assert.Equal("partial 1 saved 0 put-back 0", File.ReadAllText(report));
    }
}
