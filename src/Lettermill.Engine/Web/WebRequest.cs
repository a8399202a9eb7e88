using System.Collections.Concurrent;
using System.Net.Http.Headers;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Runtime;

namespace Lettermill.Engine.Web;

/// <summary>
/// An HTTP request (GET unless told otherwise) that completes once, on the main thread, never inside the call that sends it; with a time-out
/// and a size limit. Only https, or http to this machine, is sent, and nothing at all while the device reports
/// no network. Redirects are not followed, so headers never travel to another host.
/// </summary>
public sealed class WebRequest
{
    private static readonly ConcurrentQueue<Action> Completions = new();
    private static readonly CompletionSystem Completer = new();
    private static HttpClient client = NewClient();

    static WebRequest() => StaticState.Register(() => Completions.Clear());

    public WebRequest(string url)
    {
        Url = url;
    }

    public string Url { get; }

    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(20);

    public long MaxBytes { get; init; } = 64L << 20;

    public Dictionary<string, string> Headers { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The verb by name: "GET", "PUT", "POST", "PATCH" or "DELETE".</summary>
    public string Method { get; init; } = "GET";

    /// <summary>What is uploaded with the request; none for a plain download.</summary>
    public byte[]? Body { get; init; }

    public string ContentType { get; init; } = "application/octet-stream";

    public bool IsDone { get; private set; }

    public WebResponse? Response { get; private set; }

    /// <summary>Sends it; <paramref name="completed"/> runs on the main thread in a later frame, exactly once.</summary>
    public void Send(Action<WebResponse> completed)
    {
        World.AddSystem(Completer);
        if (!IsAllowed(Url, out var refusal))
        {
            Finish(WebResponse.Failed(0, refusal), completed);
            return;
        }
        _ = Task.Run(async () =>
        {
            var response = await Fetch().ConfigureAwait(false);
            Finish(response, completed);
        });
    }

    /// <summary>https anywhere, http only to this machine.</summary>
    public static bool IsAllowed(string url, out string refusal)
    {
        refusal = "";
        if (!Application.Device.HasNetwork)
        {
            refusal = "offline";
            return false;
        }
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            refusal = "malformed address";
            return false;
        }
        if (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback))
            return true;
        refusal = $"{uri.Scheme} to {uri.Host} is not allowed";
        return false;
    }

    /// <summary>Runs the completions that have arrived; the frame loop calls it.</summary>
    internal static void RunCompletions()
    {
        while (Completions.TryDequeue(out var completion))
        {
            try
            {
                completion();
            }
            catch (Exception e)
            {
                EngineLog.Error(e, "A web request's handler");
            }
        }
    }

    private void Finish(WebResponse response, Action<WebResponse> completed) =>
        Completions.Enqueue(() =>
        {
            Response = response;
            IsDone = true;
            completed(response);
        });

    private async Task<WebResponse> Fetch()
    {
        using var cancel = new CancellationTokenSource(Timeout);
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Parse(Method), Url);
            if (Body is not null)
            {
                request.Content = new ByteArrayContent(Body);
                request.Content.Headers.ContentType = MediaTypeHeaderValue.TryParse(ContentType, out var type) ? type : null;
            }
            foreach (var (name, value) in Headers)
                request.Headers.TryAddWithoutValidation(name, value);
            using var reply = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
            if (reply.Content.Headers.ContentLength is { } declared && declared > MaxBytes)
                return WebResponse.Failed((long)reply.StatusCode, $"the body of {declared} bytes is larger than {MaxBytes}");
            var body = await ReadBounded(reply.Content, cancel.Token).ConfigureAwait(false);
            if (reply.Content.Headers.ContentLength is { } expected && expected != body.Length)
                return WebResponse.Failed((long)reply.StatusCode, "the body was cut off");
            var headers = reply.Headers.Concat(reply.Content.Headers).ToDictionary(h => h.Key, h => string.Join(",", h.Value), StringComparer.OrdinalIgnoreCase);
            var error = reply.IsSuccessStatusCode ? null : $"HTTP {(int)reply.StatusCode}";
            return new WebResponse((long)reply.StatusCode, body, error, headers);
        }
        catch (OperationCanceledException)
        {
            return WebResponse.Failed(0, "timed out");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidDataException)
        {
            return WebResponse.Failed(0, e.Message);
        }
    }

    private async Task<byte[]> ReadBounded(HttpContent content, CancellationToken cancel)
    {
        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var memory = new MemoryStream();
        var buffer = new byte[81920];
        int read;
        while ((read = await stream.ReadAsync(buffer, cancel).ConfigureAwait(false)) > 0)
        {
            if (memory.Length + read > MaxBytes)
                throw new InvalidDataException($"the body is larger than {MaxBytes} bytes");
            memory.Write(buffer, 0, read);
        }
        return memory.ToArray();
    }

    private static HttpClient NewClient()
    {
        var handler = new SocketsHttpHandler { AllowAutoRedirect = false, AutomaticDecompression = System.Net.DecompressionMethods.All };
        var http = new HttpClient(handler) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
        http.DefaultRequestHeaders.UserAgent.Add(new ProductInfoHeaderValue("Lettermill", Application.Version));
        return http;
    }

    private sealed class CompletionSystem : IFrameSystem
    {
        public FramePhase Phase => FramePhase.Input;

        public int Order => -100;

        public void Run() => RunCompletions();
    }
}
