using Lettermill.Dev.Play;

namespace Lettermill.Dev.Tests.Play;

/// <summary>Two copies of the game on one data folder both play, and the folder stays whole for the next start.</summary>
public sealed class TwoCopiesTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("lettermill-two-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [Fact]
    public void Two_copies_on_one_data_folder_both_play_a_word_and_leave_it_whole()
    {
        if (!RealGame.HasDisplay)
            return;
        using (var first = RealGame.Start(data))
        using (var second = RealGame.Start(data))
        {
            RealGame.PlaysAWord(first);
            RealGame.PlaysAWord(second);
        }
        Assert.Empty(KillCheck.Faults(data, "en", null));
        using var next = RealGame.Start(data);
        Assert.True(next.WaitForConveyor(RealGame.ConveyorPatience), "the next start showed the conveyor" + next.Tail());
        next.Kill();
        Assert.Empty(next.Errors);
    }
}

/// <summary>With no sound device the game says so once in its log and plays silently.</summary>
public sealed class NoSoundDeviceTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("lettermill-silent-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [Fact]
    public void Without_a_sound_device_the_game_warns_once_and_plays_a_word()
    {
        if (!RealGame.HasDisplay)
            return;
        // No sound server to reach and no sound card configuration: every back end of the sound library fails.
        var silent = new Dictionary<string, string?>
        {
            ["PULSE_SERVER"] = "unix:/nonexistent/pulse",
            ["ALSA_CONFIG_PATH"] = "/nonexistent/alsa.conf",
            ["JACK_NO_START_SERVER"] = "1",
        };
        using (var game = RealGame.Start(data, silent))
            RealGame.PlaysAWord(game);
        var log = File.ReadAllLines(Path.Combine(data, "lettermill.log"));
        Assert.Single(log, line => line.Contains("No sound device", StringComparison.Ordinal));
        Assert.DoesNotContain(log, line => line.Contains(" ERROR ", StringComparison.Ordinal));
    }
}

/// <summary>In a Turkish locale the real game starts and plays as anywhere else.</summary>
public sealed class TurkishLocaleTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("lettermill-tr-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [Fact]
    public void In_a_Turkish_locale_the_game_starts_and_plays_a_word()
    {
        if (!RealGame.HasDisplay)
            return;
        var turkish = new Dictionary<string, string?> { ["LANG"] = "tr_TR.UTF-8", ["LC_ALL"] = "tr_TR.UTF-8" };
        using var game = RealGame.Start(data, turkish);
        RealGame.PlaysAWord(game);
    }
}
