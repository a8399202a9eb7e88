namespace Lettermill.Engine.Web;

/// <summary>
/// What came back: the status code (0 when nothing whole arrived: refused, silent, cut off or damaged on the way),
/// the body, and why it failed if it did.
/// </summary>
public sealed record WebResponse(long Code, byte[] Body, string? Error, IReadOnlyDictionary<string, string> Headers)
{
    public bool IsSuccess => Error is null && Code is >= 200 and < 300;

    public string Text => System.Text.Encoding.UTF8.GetString(Body);

    /// <summary>What a download that broke off had received, when the server would let the next attempt resume it.</summary>
    public PartialBody? Partial { get; init; }

    public static WebResponse Failed(long code, string error) => new(code, [], error, new Dictionary<string, string>());
}
