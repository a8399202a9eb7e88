/*
 * Sets up a StoreServer so that requests for one path suffix fail as the given Fault describes.
 * Simple faults are a fixed body and status passed to Serve, while those that depend on timing,
 * headers or a broken connection get a handler through On. WrongCrc and Refused cannot be made by
 * the server alone: the caller has to expect a different CRC or use the address from
 * ClosedEndpoint.
 */
using System.Net.Sockets;
using Lettermill.Services.Tests.Support;
using Microsoft.AspNetCore.Http;

namespace Lettermill.Services.Tests.Faults;

/// <summary>Teaches a store server to fail one path in a given way.</summary>
public static class FaultyStore
{
    /// <summary>
    /// 1048576 bytes, which must stay above the download limits that the tests set.
    /// </summary>
    public const int OversizedBytes = 1 << 20;

    /// <summary>An endpoint where nothing listens.</summary>
    public static string ClosedEndpoint()
    {
        // Port 0 lets the system pick a free port. It has to be read before Stop, after which
        // connections to it are refused.
        var listener = new TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        var port = ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return $"http://127.0.0.1:{port}/v1/";
    }

    /// <summary>Makes <paramref name="suffix"/> fail; <paramref name="good"/> is what a sound answer would be.</summary>
    public static void Apply(StoreServer server, string suffix, Fault fault, byte[] good)
    {
        switch (fault)
        {
            case Fault.NotFound:
                server.Serve(suffix, "missing", 404);
                break;
            case Fault.ServerError:
                server.Serve(suffix, "broken", 500);
                break;
            case Fault.Stalled:
                // Never answers, but ends when the client gives up, so the handler does not
                // outlive its request.
                server.On(suffix, context => Task.Delay(Timeout.Infinite, context.RequestAborted));
                break;
            case Fault.CutOff:
                server.On(suffix, async context =>
                {
                    // Promises 1000 bytes more than the sound answer and sends only half of it.
                    // The flush pushes that half out before the abort, so the client is cut off in
                    // the middle of a body.
                    context.Response.ContentLength = good.Length + 1000;
                    await context.Response.Body.WriteAsync(good.AsMemory(0, good.Length / 2));
                    await context.Response.Body.FlushAsync();
                    context.Abort();
                });
                break;
            case Fault.Garbage:
                // A fixed formula, starting 0, 138, 25, so the garbage is the same in each run.
                server.Serve(suffix, [.. Enumerable.Range(0, 4096).Select(i => (byte)(i * 7919 % 251))]);
                break;
            case Fault.Oversized:
                server.Serve(suffix, new byte[OversizedBytes]);
                break;
            case Fault.Redirected:
                server.On(suffix, context =>
                {
                    context.Response.StatusCode = StatusCodes.Status302Found;
                    // The .invalid domain never resolves, so a client that followed the redirect
                    // would fail with a different message.
                    context.Response.Headers.Location = "https://elsewhere.invalid/stolen";
                    return Task.CompletedTask;
                });
                break;
            case Fault.WrongCrc:
                server.Serve(suffix, good);
                break;
            case Fault.EscapingEntry:
                server.Serve(suffix, Bundles.Escaping());
                break;
            case Fault.HugeExpansion:
                server.Serve(suffix, Bundles.HugeExpansion());
                break;
            case Fault.Refused:
                break;
        }
    }
}
