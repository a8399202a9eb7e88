/*
 * Hosts a small Kestrel server that passes each request path to DemoFiles.Get and sends back the
 * bytes, or a 404 for null. Endpoint depends only on the port, so it can be used before StartAsync
 * or without it.
 */
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;

namespace Lettermill.Dev.Demo;

/// <summary>The demonstration's web server on this machine only, answering from <see cref="DemoFiles"/> and listing what it served.</summary>
public sealed class DemoServer(int port) : IAsyncDisposable
{
    private WebApplication? app;

    public string Endpoint => "http://127.0.0.1:" + port.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public async Task StartAsync(DemoFiles files)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        // Binding to the loopback address keeps the server out of reach of other machines.
        builder.WebHost.UseKestrel(options => options.Listen(IPAddress.Loopback, port));
        app = builder.Build();
        // A terminal handler with no routing: the path alone decides the answer, whatever the HTTP
        // method.
        app.Run(async context =>
        {
            var path = context.Request.Path.Value ?? "/";
            var body = files.Get(path);
            Console.WriteLine((body is null ? "404 " : "200 ") + path);
            if (body is null)
            {
                context.Response.StatusCode = StatusCodes.Status404NotFound;
                return;
            }
            context.Response.ContentType = path.EndsWith(".json", StringComparison.Ordinal) ? "application/json" : "application/octet-stream";
            await context.Response.Body.WriteAsync(body);
        });
        await app.StartAsync();
    }

    public async ValueTask DisposeAsync()
    {
        // Still null when the server was never started, as in an offline run, and then there is
        // nothing to stop.
        if (app is null)
            return;
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
