using System.Net;

namespace Lettermill.Services.Storage;

/// <summary>The outcome of a typed parse: one object or an array of them.</summary>
public sealed class RestResult<T>(HttpStatusCode status) : Response(status)
{
    public T? AnObject { get; init; }

    public T[]? AnArrayOfObjects { get; init; }
}
