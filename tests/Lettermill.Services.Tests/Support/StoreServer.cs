using System.Collections.Concurrent;
using System.IO.Compression;
using System.Security.Cryptography;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Lettermill.Services.Tests.Support;

/// <summary>
/// A real object store on loopback: each request is answered by the handler of the first path suffix that
/// matches; otherwise a PUT stores the object (201), a POST stores nothing (202), and a GET serves what was put,
/// else 404. Objects are served as such a store serves them: the bare MD5 as ETag, byte ranges with If-Range, and
/// a stored content encoding sent as it is. Every request is recorded.
/// </summary>
public sealed class StoreServer : IAsyncDisposable
{
    private readonly WebApplication app;
    private readonly ConcurrentDictionary<string, Func<HttpContext, Task>> handlers = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, byte[]> objects = new(StringComparer.Ordinal);

    private StoreServer(WebApplication app)
    {
        this.app = app;
    }

    /// <summary>The endpoint as the store's setting takes it: ends in "/v1/".</summary>
    public string Endpoint => app.Urls.First() + "/v1/";

    public ConcurrentQueue<StoreRequest> Requests { get; } = new();

    /// <summary>When set, a request without this token is refused with 401, as the store refuses an unknown token.</summary>
    public string? Token { get; set; }

    /// <summary>A proxy in front that compresses every reply whose request accepts gzip, keeping the store's ETag.</summary>
    public bool CompressesReplies { get; set; }

    public int CountOf(string suffix) => Requests.Count(r => r.Path.EndsWith(suffix, StringComparison.Ordinal));

    /// <summary>What a PUT stored under a path ending in <paramref name="suffix"/>, or null.</summary>
    public byte[]? Stored(string suffix) => objects.FirstOrDefault(o => o.Key.EndsWith(suffix, StringComparison.Ordinal)).Value;

    public static async Task<StoreServer> StartAsync()
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.UseUrls("http://127.0.0.1:0");
        var app = builder.Build();
        var server = new StoreServer(app);
        app.Run(server.Handle);
        await app.StartAsync();
        return server;
    }

    public void On(string suffix, Func<HttpContext, Task> handler) => handlers[suffix] = handler;

    /// <summary>An object, or with a status outside 2xx an error page.</summary>
    public void Serve(string suffix, byte[] body, int status = 200) => On(suffix, context => status is >= 200 and < 300
        ? WriteObject(context, body, status: status)
        : WritePage(context, body, status));

    public void Serve(string suffix, string text, int status = 200) => Serve(suffix, System.Text.Encoding.UTF8.GetBytes(text), status);

    /// <summary>An object stored with a content encoding: its ETag and its bytes are those of the encoded form.</summary>
    public void ServeEncoded(string suffix, byte[] stored, string encoding) => On(suffix, context => WriteObject(context, stored, encoding));

    /// <summary>The store's answer to a GET of an object: the whole, or the range asked for while If-Range still holds.</summary>
    public async Task WriteObject(HttpContext context, byte[] stored, string? encoding = null, int status = 200)
    {
        var tag = Md5(stored);
        context.Response.Headers.ETag = tag;
        context.Response.Headers.AcceptRanges = "bytes";
        if (encoding is not null)
            context.Response.Headers.ContentEncoding = encoding;
        var body = stored;
        var from = RangeStart(context.Request, tag);
        if (from is { } start && start < stored.Length)
        {
            status = StatusCodes.Status206PartialContent;
            context.Response.Headers.ContentRange = $"bytes {start}-{stored.Length - 1}/{stored.Length}";
            body = stored[(int)start..];
        }
        else if (CompressesReplies && encoding is null && context.Request.Headers.AcceptEncoding.ToString().Contains("gzip", StringComparison.Ordinal))
        {
            context.Response.Headers.ContentEncoding = "gzip";
            body = Gzip(stored);
        }
        await WritePage(context, body, status);
    }

    public static byte[] Gzip(byte[] bytes)
    {
        using var memory = new MemoryStream();
        using (var gzip = new GZipStream(memory, CompressionLevel.Optimal, leaveOpen: true))
            gzip.Write(bytes);
        return memory.ToArray();
    }

    public static string Md5(byte[] bytes) => Convert.ToHexStringLower(MD5.HashData(bytes));

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }

    private static async Task WritePage(HttpContext context, byte[] body, int status)
    {
        context.Response.StatusCode = status;
        context.Response.ContentLength = body.Length;
        await context.Response.Body.WriteAsync(body);
    }

    /// <summary>Where a "bytes=N-" range starts, when the If-Range tag (quoted or bare) is the object's own.</summary>
    private static long? RangeStart(HttpRequest request, string tag)
    {
        var range = request.Headers.Range.ToString();
        if (!range.StartsWith("bytes=", StringComparison.Ordinal) || !range.EndsWith('-') || !long.TryParse(range[6..^1], out var start))
            return null;
        var ifRange = request.Headers.IfRange.ToString();
        return ifRange.Length == 0 || ifRange.Trim('"') == tag ? start : null;
    }

    private async Task Handle(HttpContext context)
    {
        var request = context.Request;
        var path = request.Path.Value ?? "";
        var token = request.Headers.TryGetValue("X-Auth-Token", out var sent) ? sent.ToString() : null;
        Requests.Enqueue(new StoreRequest(request.Method, path, token, request.Headers.Range.ToString(), request.Headers.AcceptEncoding.ToString()));
        if (Token is not null && token != Token)
        {
            await WritePage(context, "Unauthorized"u8.ToArray(), StatusCodes.Status401Unauthorized);
            return;
        }
        foreach (var (suffix, handler) in handlers.OrderByDescending(h => h.Key.Length))
        {
            if (path.EndsWith(suffix, StringComparison.Ordinal))
            {
                await handler(context);
                return;
            }
        }
        await Store(context, path);
    }

    /// <summary>The store's own answers where no handler was set.</summary>
    private async Task Store(HttpContext context, string path)
    {
        switch (context.Request.Method)
        {
            case "PUT":
                using (var body = new MemoryStream())
                {
                    await context.Request.Body.CopyToAsync(body);
                    objects[path] = body.ToArray();
                    context.Response.Headers.ETag = Md5(objects[path]);
                }
                context.Response.StatusCode = StatusCodes.Status201Created;
                break;
            case "POST":
                // A POST to an object updates its metadata and stores none of the bytes sent.
                context.Response.StatusCode = StatusCodes.Status202Accepted;
                break;
            case "GET" when objects.TryGetValue(path, out var stored):
                await WriteObject(context, stored);
                break;
            default:
                context.Response.StatusCode = StatusCodes.Status404NotFound;
                break;
        }
    }
}

/// <summary>One request as the store saw it.</summary>
public sealed record StoreRequest(string Method, string Path, string? Token, string Range, string AcceptEncoding);
