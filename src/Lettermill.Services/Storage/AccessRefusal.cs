using System.Net;

namespace Lettermill.Services.Storage;

/// <summary>
/// The store refusing the client's token (401) or its access to the object (403). The token is read once a run,
/// so asking again at once gets the same answer: such a failure is not a passing fault.
/// </summary>
public static class AccessRefusal
{
    public static bool Is(HttpStatusCode status) => status is HttpStatusCode.Unauthorized or HttpStatusCode.Forbidden;
}
