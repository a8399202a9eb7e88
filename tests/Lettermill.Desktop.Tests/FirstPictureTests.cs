namespace Lettermill.Desktop.Tests;

/// <summary>The moment the host tells that its first picture is up, which the start-up benchmark stamps.</summary>
public sealed class FirstPictureTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("lettermill-first").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [Fact]
    public void The_host_tells_once_that_its_first_drawn_frame_is_presented_before_the_work_that_waited_for_it_and_collects_after_it()
    {
        if (!GameProcess.HasDisplay)
            return;
        var report = Path.Combine(data, "first.txt");
        using var game = new GameProcess("--size", "1280x720", "--data", data, DemoProgram.FirstPictureOption, report);
        Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "the game did not quit");
        Assert.Equal(0, game.ExitCode);

        // Still held when told: a save of the first frame reaches the disk only after the picture is up. And what
        // the start made is collected between the first picture and the next frame, where no frame waits for it.
        Assert.Equal(["frame 1 drawn True held True", "collected after it True"], File.ReadAllLines(report));
        Assert.True(File.Exists(Path.Combine(data, DemoProgram.HeldFile)), "the held save was written once the picture was up");
    }
}
