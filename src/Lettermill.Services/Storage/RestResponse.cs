/*
 * Hands the status, address, body text and size of an answer to its Response base and adds no
 * decoded value, unlike RestResponse<T>.
 */
using System.Net;

namespace Lettermill.Services.Storage;

/// <summary>An untyped result: the body as text.</summary>
public sealed class RestResponse : Response
{
    public RestResponse(HttpStatusCode status, string? url, string? text, int size)
        : base(status, url, text, size)
    {
    }

    public RestResponse(string? error, HttpStatusCode status, string? url, string? text, int size)
        : base(error, status, url, text, size)
    {
    }
}
