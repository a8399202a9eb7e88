using System.Net;

namespace Lettermill.Services.Storage;

/// <summary>A typed result: the decoded data beside the status and the body.</summary>
public interface IRestResponse<out T>
{
    bool IsError { get; }

    string? ErrorMessage { get; }

    string? Url { get; }

    HttpStatusCode StatusCode { get; }

    string? Content { get; }

    T? Data { get; }

    int Size { get; }
}
