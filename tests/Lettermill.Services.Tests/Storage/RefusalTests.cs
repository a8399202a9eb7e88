/*
 * Checks how bundle and config downloads behave when the store answers 401 or 403. A bundle gives
 * up after one request whatever attempts it was allowed, while the config is asked for a limited
 * number of times more. Both tests keep running after the expected end, since only that shows that
 * no request follows.
 */
using Lettermill.Core.Preferences;
using Lettermill.Engine.Runtime;
using Lettermill.Services.Shell;
using Lettermill.Services.Tests.Support;

namespace Lettermill.Services.Tests.Storage;

/// <summary>A refused token is no passing fault: no attempt is spent on it at once, and nothing asks without end.</summary>
public sealed class RefusalTests : ServicesTest
{
    [Theory]
    [InlineData(401)]
    [InlineData(403)]
    public async Task A_refused_bundle_spends_no_further_attempts_and_says_so_once(int status)
    {
        await using var server = await StoreServer.StartAsync();
        // The 401 arises from a token that doesn't match the server's, the 403 from a fixed reply.
        if (status == 401)
            server.Token = "the right one";
        else
            server.Serve("/letters", "Forbidden", 403);
        Remote.Values["dtk_ss_ovhUseToken"] = "true";
        Remote.Values["dtk_ss_ovhToken"] = "a stale one";
        UseStore(server);

        var progress = Downloads.Start("app-files/x/letters", attempts: 3, delay: 0.1f);
        Assert.True(Frames.Until(() => progress.isDone));
        // The condition never holds, so this just runs frames for half a second, five times the
        // retry delay, in which a further attempt would show.
        Frames.Until(() => false, realSeconds: 0.5);

        Assert.Equal(1, server.CountOf("/letters"));
        Assert.Equal(status, (int)progress.responseCode);
        Assert.Single(Warnings, m => m.Contains("refused access", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_refused_config_is_asked_again_less_and_less_often_and_then_not_at_all()
    {
        await using var server = await StoreServer.StartAsync();
        server.Token = "the right one";
        server.Serve("/config.json", """{"VersionOfFile":2,"VersionsInfo":[]}""");
        Remote.Values["dtk_ss_ovhUseToken"] = "true";
        Remote.Values["dtk_ss_ovhToken"] = "a stale one";
        LocalPrefs.SetBy(RemoteSettingsManager.SETTINGS_KEY, "1.0.0 2");
        UseStore(server);

        ShellManager.Init();
        RunGameSeconds(120);

        // One first request plus the allowed repeats.
        Assert.Equal(1 + ConfigManager.RefusedRetries, server.CountOf("/config.json"));
        Assert.Single(Warnings, m => m.Contains("ConfigManager", StringComparison.Ordinal) && m.Contains("refused access", StringComparison.Ordinal));
        Assert.NotEqual(Status.updating, ConfigManager.ConfigStatus);
        Assert.Null(ConfigManager.bundleVersions);
        RunGameSeconds(60);
        // Another minute of game time adds no request, so the asking has stopped and not merely
        // slowed down.
        Assert.Equal(1 + ConfigManager.RefusedRetries, server.CountOf("/config.json"));
    }

    /// <summary>Game time in quarter seconds, with real time between for the requests to come back.</summary>
    private static void RunGameSeconds(int seconds)
    {
        // For 120 seconds this makes 480 steps of 0.25. The short sleep matters because replies
        // arrive in real time, which World.Step doesn't wait for.
        for (var step = 0; step < seconds * 4; step++)
        {
            World.Step(0.25);
            Thread.Sleep(3);
        }
    }
}
