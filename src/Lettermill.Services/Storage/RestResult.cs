using System.Net;

namespace Lettermill.Services.Storage;

/// <summary>The status check of a finished request: an error outside 200..299.</summary>
public sealed class RestResult(HttpStatusCode status) : Response(status);
