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
/// It asks for the bytes as they are stored, never compressed on the way, so that what it checks is what the store
/// describes: the MD5 of an unquoted ETag and an expected CRC-32. An object stored compressed is decoded after
/// the checks. A download that broke off can be resumed by the next attempt (<see cref="ResumeFrom"/>).
/// </summary>
public sealed partial class WebRequest
{
    /// <summary>A transfer may take this many time-outs before the allowance for its size is added.</summary>
    public const int OverallSilences = 4;

    /// <summary>The slowest average rate that a long transfer may keep, in bytes a second.</summary>
    public const int SlowestBytesPerSecond = 16 << 10;

    private static readonly ConcurrentQueue<Action> Completions = new();
    private static readonly CompletionSystem Completer = new();
    private static HttpClient client = NewClient();

    static WebRequest() => StaticState.Register(() => Completions.Clear());

    public WebRequest(string url)
    {
        Url = url;
    }

    public string Url { get; }

    /// <summary>How long it may stay silent: no answer, or no byte of the body, for this long ends it.</summary>
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(20);

    public long MaxBytes { get; init; } = 64L << 20;

    public Dictionary<string, string> Headers { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The verb by name: "GET", "PUT", "POST", "PATCH" or "DELETE".</summary>
    public string Method { get; init; } = "GET";

    /// <summary>What is uploaded with the request; none for a plain download.</summary>
    public byte[]? Body { get; init; }

    public string ContentType { get; init; } = "application/octet-stream";

    /// <summary>The CRC-32 that a downloaded body must have; 0 checks none.</summary>
    public uint ExpectedCrc32 { get; init; }

    /// <summary>What an earlier attempt at this address received: only the rest of the same object is asked for.</summary>
    public PartialBody? ResumeFrom { get; init; }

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

    /// <summary>
    /// The longest a whole transfer of <paramref name="bytes"/> may take: a few time-outs, and time for the bytes at
    /// the slowest rate allowed, so that a large body on a slow link arrives and a server that drips forever does not.
    /// </summary>
    public static TimeSpan OverallBound(TimeSpan timeout, long bytes) =>
        (timeout * OverallSilences) + TimeSpan.FromSeconds((double)bytes / SlowestBytesPerSecond);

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

    private static HttpClient NewClient()
    {
        // No automatic decompression: it would ask for compressed replies and check the inflated bytes.
        var handler = new SocketsHttpHandler { AllowAutoRedirect = false, AutomaticDecompression = System.Net.DecompressionMethods.None };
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
