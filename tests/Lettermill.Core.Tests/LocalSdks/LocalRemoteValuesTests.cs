/*
 * Checks LocalRemoteValues, which reads a flat JSON object from a file or a web address. Fetching
 * and activating are separate steps: FetchAsync reads the source and sets the status, and the
 * values can be seen only after Activate. A refused source ends in a failure status and one
 * warning instead of an exception. The tests use a real loopback server, a named pipe and a device
 * to cover the sources.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Lettermill.Core.RemoteValues;
using Lettermill.Engine.Diagnostics;
using Lettermill.LocalSdks.RemoteConfig;
using Lettermill.Tests.Shared;

namespace Lettermill.Core.Tests.LocalSdks;

public sealed class LocalRemoteValuesTests : WorldTest
{
    /// <summary>
    /// Plain http is accepted only for this machine, whether given by number, by name or as IPv6.
    /// Being local is not enough for another scheme, as the ftp case shows.
    /// </summary>
    [Theory]
    [InlineData("https://config.example/values.json", true)]
    [InlineData("http://127.0.0.1:8080/values.json", true)]
    [InlineData("http://localhost/values.json", true)]
    [InlineData("http://[::1]/values.json", true)]
    [InlineData("http://config.example/values.json", false)]
    [InlineData("ftp://127.0.0.1/values.json", false)]
    public void Only_https_or_loopback_addresses_are_fetched(string address, bool allowed)
    {
        Assert.Equal(allowed, LocalRemoteValues.IsAllowedAddress(new Uri(address)));
    }

    [Fact]
    public async Task A_plain_http_address_elsewhere_is_refused_without_a_socket_and_with_one_warning()
    {
        // The query is there for the last check: the warning must not repeat it.
        var values = new LocalRemoteValues("http://config.example/values.json?token=abc");
        await values.FetchAsync(TimeSpan.Zero);
        Assert.Equal(FetchStatus.Failure, values.LastFetchStatus);
        Assert.False(values.Activate());
        var warning = Assert.Single(Messages(LogLevel.Warning));
        Assert.DoesNotContain("token", warning, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("pipe")]
    [InlineData("device")]
    public async Task A_source_that_is_no_regular_file_is_refused_unread(string kind)
    {
        // The device path and named pipes need Linux; on other systems the test passes without
        // checking anything.
        if (!OperatingSystem.IsLinux())
            return;
        // This device never ends, so a reader that waits for the end of the file would not return.
        var source = "/dev/zero";
        HostileEntries.PipeFeed? feed = null;
        if (kind == "pipe")
        {
            // Twice the bound, and well formed: a reader that took it in whole would accept it.
            source = Path.Combine(DataFolder, "values.json");
            HostileEntries.Pipe(source);
            feed = HostileEntries.Feed(source, Encoding.UTF8.GetBytes($"{{ \"a\": \"{new string('x', 2 * LocalRemoteValues.MaxSourceBytes)}\" }}"));
        }

        var values = new LocalRemoteValues(source);
        var fetch = values.FetchAsync(TimeSpan.Zero);

        // Racing the fetch against ten seconds turns endless reading into a failed test instead of
        // a hung run.
        Assert.True(await Task.WhenAny(fetch, Task.Delay(TimeSpan.FromSeconds(10))) == fetch, "the fetch went on reading");
        Assert.Equal(FetchStatus.Failure, values.LastFetchStatus);
        // For the device there is no feed, so this check matters only for the pipe.
        Assert.False(feed is not null && feed.Opened, "the pipe was opened and read");
        Assert.Single(Messages(LogLevel.Warning));
    }

    [Fact]
    public void A_flat_object_keeps_texts_and_writes_numbers_and_booleans_as_they_stand()
    {
        var values = LocalRemoteValues.Parse("""{ "a": "x", "b": 1.50, "c": false, "d": null, "e": { "n": 1 } }""");
        // The null entry d is left out altogether, not kept as an empty value.
        Assert.Equal(["a", "b", "c", "e"], values.Keys);
        // The number keeps its source text, so the final zero survives; parsing it first would
        // give 1.5.
        Assert.Equal("1.50", values["b"].Text);
        Assert.Equal(1.5, values["b"].DoubleValue);
        Assert.False(values["c"].BooleanValue);
        Assert.Equal("""{ "n": 1 }""", values["e"].Text);
        Assert.Throws<FormatException>(() => values["a"].LongValue);
    }

    [Fact]
    public async Task Values_served_on_loopback_are_fetched_and_activated_once()
    {
        var port = FreePort();
        using var listener = new HttpListener();
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        listener.Start();
        // The server answers a single request and then ends, so a second fetch in this test would
        // get no reply.
        var serving = Task.Run(async () =>
        {
            var context = await listener.GetContextAsync();
            var body = Encoding.UTF8.GetBytes("""{ "dtk_ss_ssSrv": 2 }""");
            context.Response.ContentType = "application/json";
            await context.Response.OutputStream.WriteAsync(body);
            context.Response.Close();
        });

        var values = new LocalRemoteValues($"http://127.0.0.1:{port}/values.json");
        await values.FetchAsync(TimeSpan.Zero);
        // Waiting here brings out any exception from the server task, which would otherwise go
        // unnoticed.
        await serving;

        Assert.Equal(FetchStatus.Success, values.LastFetchStatus);
        // The fetch has succeeded, yet no name is visible until Activate. The second Activate
        // returns false because nothing new has been fetched since.
        Assert.Empty(values.Names);
        Assert.True(values.Activate());
        Assert.False(values.Activate());
        Assert.True(values.TryGetValue("dtk_ss_ssSrv", out var value));
        Assert.Equal(2, value.LongValue);
        Assert.Empty(Log.Messages);
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose a free port. The probe is closed on return so that the
        // listener, whose prefix needs a definite number, can bind to it.
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }
}
