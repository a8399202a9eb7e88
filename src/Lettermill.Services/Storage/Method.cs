namespace Lettermill.Services.Storage;

/// <summary>The HTTP verb of a request, by member name.</summary>
public enum Method
{
    GET = 0,
    POST = 1,
    PATCH = 2,
    DELETE = 3,
    PUT = 4,
}
