/*
 * Runs web requests and the bundle cache against a small HTTP server inside the test process. The
 * constructor starts the listener and leaves Serve answering on a pool thread, choosing the reply
 * by the path asked for. The test thread sends a request and then steps the world until the
 * callback has run, since callbacks are delivered from a world step. The listener and the world
 * are shared by all steps of a test, and disposal closes the first and resets the second.
 */
using System.Net;
using System.Net.Sockets;
using Lettermill.Engine.Assets;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Runtime;
using Lettermill.Engine.Web;
using WebRequest = Lettermill.Engine.Web.WebRequest;
using WebResponse = Lettermill.Engine.Web.WebResponse;

namespace Lettermill.Engine.Tests.Web;

public sealed class WebRequestTests : WorldTest, IDisposable
{
    private readonly HttpListener listener = new();
    private readonly string root;

    public WebRequestTests()
    {
        var port = FreePort();
        root = $"http://127.0.0.1:{port}/";
        // The prefix must end in a slash, or the listener rejects it.
        listener.Prefixes.Add(root);
        listener.Start();
        // Serve runs off the test thread because that thread is busy stepping the world while it
        // waits for replies.
        _ = Task.Run(Serve);
        Application.Device = new DesktopDevice(hasNetwork: true);
    }

    /// <summary>
    /// The code reports what the server said and success is judged apart from it: a redirect is not
    /// followed and fails with its own 302, and the 5000 bytes of "huge" fail under a 200 because
    /// they exceed the limit of 1000.
    /// </summary>
    [Theory]
    [InlineData("ok", 200L, true)]
    [InlineData("missing", 404L, false)]
    [InlineData("broken", 500L, false)]
    [InlineData("moved", 302L, false)]
    [InlineData("huge", 200L, false)]
    public void A_request_completes_once_on_the_main_thread_in_a_later_frame(string path, long code, bool success)
    {
        var calls = 0;
        WebResponse? response = null;
        var mainThread = Environment.CurrentManagedThreadId;
        var thread = -1;
        new WebRequest(root + path) { MaxBytes = 1000 }.Send(r =>
        {
            calls++;
            response = r;
            thread = Environment.CurrentManagedThreadId;
        });
        // Even a very quick reply may not call back from within Send; it has to wait for a step.
        Assert.Equal(0, calls);

        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (calls == 0 && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            World.Step(0.01);
            Thread.Sleep(2);
        }
        // The extra pause and frames give a second callback the chance to show up before the count
        // is checked.
        Thread.Sleep(50);
        World.StepFrames(3);

        Assert.Equal(1, calls);
        Assert.Equal(mainThread, thread);
        Assert.Equal(code, response!.Code);
        Assert.Equal(success, response.IsSuccess);
    }

    /// <summary>
    /// The first row carries the true digest of its body, the second the digest of another text, so
    /// its error must mention MD5. The third also carries the digest of another text, but in
    /// quotes, and must succeed because a quoted tag is not compared.
    /// </summary>
    [Theory]
    [InlineData("tagged-right", null)]
    [InlineData("tagged-wrong", "MD5")]
    [InlineData("tagged-manifest", null)]
    public void A_body_must_match_an_unquoted_md5_tag_and_a_quoted_tag_is_not_a_digest(string path, string? error)
    {
        WebResponse? response = null;
        new WebRequest(root + path).Send(r => response = r);
        WaitFor(() => response is not null);
        Assert.Equal(error is null, response!.IsSuccess);
        Assert.Contains(error ?? "", response.Error ?? "", StringComparison.Ordinal);
    }

    [Fact]
    public void A_transfer_that_keeps_dripping_past_the_time_out_arrives_and_a_trickle_is_ended_by_the_bound_for_its_size()
    {
        // The drip takes 12 pauses of 60 ms, about 720 ms in all, which is past the 300 ms
        // time-out although no single pause is. The trickle would need 1000 pauses of 100 ms,
        // about 100 s, so only a limit on the whole transfer can end it within the five seconds
        // allowed below.
        var timeout = TimeSpan.FromMilliseconds(300);
        WebResponse? drip = null, trickle = null;
        new WebRequest(root + "drip") { Timeout = timeout }.Send(r => drip = r);
        new WebRequest(root + "trickle") { Timeout = timeout }.Send(r => trickle = r);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        WaitFor(() => drip is not null && trickle is not null);

        Assert.True(drip!.IsSuccess, drip.Error);
        Assert.Equal(DripChunks * DripChunk.Length, drip.Body.Length);
        Assert.False(trickle!.IsSuccess);
        Assert.Contains("timed out", trickle.Error, StringComparison.Ordinal);
        Assert.InRange(clock.Elapsed, TimeSpan.Zero, TimeSpan.FromSeconds(5));
    }

    /// <summary>
    /// Nothing answers for these addresses: the refusal is made locally, still reaches the
    /// callback, and does so within two frames.
    /// </summary>
    [Theory]
    [InlineData("http://example.invalid/x")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("not a url")]
    public void Plain_http_to_another_host_and_other_schemes_are_refused_with_code_zero(string url)
    {
        WebResponse? response = null;
        new WebRequest(url).Send(r => response = r);
        World.StepFrames(2);
        Assert.Equal(0, response!.Code);
        Assert.False(response.IsSuccess);
    }

    [Fact]
    public void Offline_nothing_is_sent()
    {
        // The server is up and would answer "ok", so the error can only come from the device
        // reporting no network.
        Application.Device = new DesktopDevice(hasNetwork: false);
        WebResponse? response = null;
        new WebRequest(root + "ok").Send(r => response = r);
        World.StepFrames(2);
        Assert.Equal("offline", response!.Error);
    }

    [Fact]
    public void A_cached_bundle_opens_without_a_request_and_garbage_is_never_kept()
    {
        var data = Directory.CreateTempSubdirectory("lettermill-cache").FullName;
        Application.DataFolder = data;
        try
        {
            AssetBundle? first = null;
            var done = false;
            // The callback stores the bundle and the flag together, because a null bundle is also
            // an answer and could not by itself tell the wait to end.
            BundleCache.Get(root + "icons.zip", "abc123", b => (first, done) = (b, true));
            WaitFor(() => done);
            Assert.NotNull(first);
            Assert.True(BundleCache.IsCached(root + "icons.zip", "abc123"));

            // With the server stopped, the second call can succeed only from the file kept by the
            // first.
            listener.Stop();
            AssetBundle? second = null;
            done = false;
            BundleCache.Get(root + "icons.zip", "abc123", b => (second, done) = (b, true));
            WaitFor(() => done);
            Assert.NotNull(second?.LoadAsset<TextAsset>("hello"));

            done = false;
            // The server sends these bytes with a 200, so it is the content that keeps them out of
            // the cache. The callback still has to fire, or the wait would fail.
            BundleCache.Get(root + "garbage.zip", "abc123", _ => done = true);
            WaitFor(() => done);
            Assert.False(BundleCache.IsCached(root + "garbage.zip", "abc123"));
            // A version that would climb out of the cache folder gets no path.
            Assert.Null(BundleCache.PathFor(root + "x.zip", "../up"));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// Steps the world on the calling thread until the condition holds, since the awaited callbacks
    /// run inside those steps. The short sleep leaves time for the server and the transfer; after
    /// ten seconds the final assertion fails the test instead of hanging it.
    /// </summary>
    private static void WaitFor(Func<bool> condition)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition() && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            World.Step(0.01);
            Thread.Sleep(2);
        }
        Assert.True(condition());
    }

    /// <summary>
    /// The base method is not virtual, so the interface is implemented again here to make disposal
    /// through IDisposable reach the listener. The plain Dispose call at the end binds to the
    /// inherited public method and resets the world; it does not call itself.
    /// </summary>
    void IDisposable.Dispose()
    {
        // The cache test may have stopped the listener already.
        if (listener.IsListening)
            listener.Stop();
        listener.Close();
        Dispose();
    }

    private static int FreePort()
    {
        // Port 0 lets the system pick an unused port. The socket is released on return, so that
        // the HTTP listener can bind the same number.
        using var socket = new TcpListener(IPAddress.Loopback, 0);
        socket.Start();
        return ((IPEndPoint)socket.LocalEndpoint).Port;
    }

    private async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception)
            {
                // Stopping or closing the listener makes the pending wait throw, which is the
                // normal way out of this loop.
                return;
            }
            var response = context.Response;
            switch (context.Request.Url!.AbsolutePath.Trim('/'))
            {
                case "ok":
                    Write(response, 200, "fine"u8.ToArray());
                    break;
                case "missing":
                    Write(response, 404, []);
                    break;
                case "broken":
                    Write(response, 500, []);
                    break;
                case "moved":
                    response.RedirectLocation = "https://elsewhere.invalid/";
                    Write(response, 302, []);
                    break;
                case "icons.zip":
                    Write(response, 200, ZipWithHello());
                    break;
                case "garbage.zip":
                    Write(response, 200, "not a zip"u8.ToArray());
                    break;
                case "huge":
                    Write(response, 200, new byte[5000]);
                    break;
                case "tagged-right":
                    response.AddHeader("ETag", Md5("fine"u8.ToArray()));
                    Write(response, 200, "fine"u8.ToArray());
                    break;
                case "tagged-wrong":
                    response.AddHeader("ETag", Md5("fins"u8.ToArray()));
                    Write(response, 200, "fine"u8.ToArray());
                    break;
                case "tagged-manifest":
                    response.AddHeader("ETag", "\"" + Md5("segments"u8.ToArray()) + "\"");
                    Write(response, 200, "fine"u8.ToArray());
                    break;
                case "drip":
                    // Not awaited, so that the loop can accept the trickle request while the drip
                    // is still being sent.
                    _ = Drip(response, DripChunks, DripChunk, TimeSpan.FromMilliseconds(60));
                    break;
                case "trickle":
                    _ = Drip(response, TrickleBytes, [0], TimeSpan.FromMilliseconds(100));
                    break;
            }
        }
    }

    private const int DripChunks = 12;
    private const int TrickleBytes = 1000;
    private static readonly byte[] DripChunk = new byte[4096];

    /// <summary>Sends the chunk <paramref name="count"/> times, a pause before each, so that the whole takes far longer than one pause.</summary>
    private static async Task Drip(HttpListenerResponse response, int count, byte[] chunk, TimeSpan pause)
    {
        try
        {
            // The full length is announced before the first byte, so the client knows the size
            // from the start. The cast keeps the product from being computed as an int.
            response.ContentLength64 = (long)count * chunk.Length;
            for (var i = 0; i < count; i++)
            {
                await Task.Delay(pause);
                await response.OutputStream.WriteAsync(chunk);
                await response.OutputStream.FlushAsync();
            }
            response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException)
        {
            // The client gave up, as it should on the trickle.
        }
    }

    private static string Md5(byte[] bytes) => Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData(bytes));

    private static byte[] ZipWithHello()
    {
        using var memory = new MemoryStream();
        // The archive writes its directory when disposed, so this block must close before the
        // bytes are taken. The entry is declared inside it and is therefore closed first.
        using (var zip = new System.IO.Compression.ZipArchive(memory, System.IO.Compression.ZipArchiveMode.Create, leaveOpen: true))
        {
            using var entry = zip.CreateEntry("hello.txt").Open();
            entry.Write("hi"u8);
        }
        return memory.ToArray();
    }

    private static void Write(HttpListenerResponse response, int code, byte[] body)
    {
        // Status and length go out with the headers, so both must be set before the body is
        // written.
        response.StatusCode = code;
        response.ContentLength64 = body.Length;
        response.OutputStream.Write(body);
        response.Close();
    }
}
