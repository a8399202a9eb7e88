using System.Net;

namespace Lettermill.Services.Storage;

/// <summary>A typed result of a load: <see cref="Data"/> holds the decoded value on success.</summary>
public sealed class RestResponse<T> : Response, IRestResponse<T>
{
    public RestResponse(HttpStatusCode status, string? url, string? text, T? data, int size)
        : base(status, url, text, size)
    {
        Data = data;
    }

    public RestResponse(HttpStatusCode status, string? url, string? text, int size)
        : base(status, url, text, size)
    {
    }

    public RestResponse(string? error, HttpStatusCode status, string? url, string? text, int size)
        : base(error, status, url, text, size)
    {
    }

    public T? Data { get; }
}
