namespace Lettermill.Engine.Web;

/// <summary>
/// What a failed download of <paramref name="Url"/> had received, from a server that takes byte ranges, with the
/// tag of the object it came from, so that the next attempt asks only for the rest of that same object.
/// </summary>
public sealed record PartialBody(string Url, byte[] Bytes, string Validator);
