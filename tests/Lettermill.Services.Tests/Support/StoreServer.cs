using System.Collections.Concurrent;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Lettermill.Services.Tests.Support;

/// <summary>
/// A real object store on loopback: each request is answered by the handler of the first path suffix that
/// matches, else 404. Every request's path and token header are recorded.
/// </summary>
public sealed class StoreServer : IAsyncDisposable
{
    private readonly WebApplication app;
    private readonly ConcurrentDictionary<string, Func<HttpContext, Task>> handlers = new(StringComparer.Ordinal);

    private StoreServer(WebApplication app)
    {
        this.app = app;
    }

    /// <summary>The endpoint as the store's setting takes it: ends in "/v1/".</summary>
    public string Endpoint => app.Urls.First() + "/v1/";

    public ConcurrentQueue<(string Path, string? Token)> Requests { get; } = new();

    public int CountOf(string suffix) => Requests.Count(r => r.Path.EndsWith(suffix, StringComparison.Ordinal));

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

    public void Serve(string suffix, byte[] body, int status = 200) => On(suffix, async context =>
    {
        context.Response.StatusCode = status;
        context.Response.ContentLength = body.Length;
        await context.Response.Body.WriteAsync(body);
    });

    public void Serve(string suffix, string text, int status = 200) => Serve(suffix, System.Text.Encoding.UTF8.GetBytes(text), status);

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }

    private Task Handle(HttpContext context)
    {
        var path = context.Request.Path.Value ?? "";
        Requests.Enqueue((path, context.Request.Headers.TryGetValue("X-Auth-Token", out var token) ? token.ToString() : null));
        foreach (var (suffix, handler) in handlers.OrderByDescending(h => h.Key.Length))
        {
            if (path.EndsWith(suffix, StringComparison.Ordinal))
                return handler(context);
        }
        context.Response.StatusCode = 404;
        return Task.CompletedTask;
    }
}
