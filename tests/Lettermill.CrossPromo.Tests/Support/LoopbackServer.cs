/*
 * Serves registered bodies over HTTP on this machine, so download code runs against a real socket.
 * Test threads register, hold and release answers while one background loop reads them, which is
 * why the shared collections are concurrent. Each request is logged, matched by path suffix,
 * delayed if held, then answered.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Lettermill.CrossPromo.Tests.Support;

/// <summary>A file server on loopback: a request is answered by the first registered path suffix it ends with, else 404.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly ConcurrentDictionary<string, (int Status, byte[] Body)> files = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, TaskCompletionSource> holds = new(StringComparer.Ordinal);

    public LoopbackServer()
    {
        var port = FreePort();
        Endpoint = $"http://127.0.0.1:{port}/v1/";
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        listener.Start();
        // The loop is not awaited; it ends when Dispose closes the listener.
        _ = Task.Run(ServeAsync);
    }

    /// <summary>The endpoint as the store's setting takes it: ends in "/v1/".</summary>
    public string Endpoint { get; }

    public ConcurrentQueue<string> Requests { get; } = new();

    public void Serve(string suffix, string text, int status = 200) => Serve(suffix, Encoding.UTF8.GetBytes(text), status);

    public void Serve(string suffix, byte[] body, int status = 200) => files[suffix] = (status, body);

    /// <summary>Answers for the suffix wait until <see cref="Release"/>.</summary>
    public void Hold(string suffix) => holds[suffix] = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>
    /// Throws if the suffix was never held. The finished hold stays in place, so later requests for
    /// it pass straight through.
    /// </summary>
    public void Release(string suffix) => holds[suffix].TrySetResult();

    public int CountOf(string suffix) => Requests.Count(path => path.EndsWith(suffix, StringComparison.Ordinal));

    public void Dispose()
    {
        // Frees a loop that is waiting on a hold; otherwise it would never get to see the listener
        // close.
        foreach (var hold in holds.Values)
            hold.TrySetResult();
        listener.Close();
    }

    private static int FreePort()
    {
        // Port 0 lets the system pick a free port, which is given up again on return so that the
        // listener can take it.
        using var socket = new TcpListener(IPAddress.Loopback, 0);
        socket.Start();
        return ((IPEndPoint)socket.LocalEndpoint).Port;
    }

    private async Task ServeAsync()
    {
        // Requests are answered one at a time, so a held answer also delays those queued behind
        // it.
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            var path = context.Request.Url?.AbsolutePath ?? "";
            // Logged before any hold, so CountOf can show that a request has arrived while its
            // answer is still waiting.
            Requests.Enqueue(path);
            // With no match the default pair has a null key, which the next line turns into an
            // empty 404. Registered suffixes should not overlap, since the dictionary has no fixed
            // order.
            var match = files.FirstOrDefault(pair => path.EndsWith(pair.Key, StringComparison.Ordinal));
            var (status, body) = match.Key is null ? (404, []) : match.Value;
            if (match.Key is not null && holds.TryGetValue(match.Key, out var hold))
                await hold.Task;
            context.Response.StatusCode = status;
            context.Response.ContentLength64 = body.Length;
            await context.Response.OutputStream.WriteAsync(body);
            context.Response.Close();
        }
    }
}
