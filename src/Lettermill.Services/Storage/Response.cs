/*
 * Carries the outcome of a request to its callback, with the constructor chosen deciding how
 * IsError starts: from the status, as false, or as true with a message. MarkError can later turn a
 * result into a failure.
 */
using System.Net;

namespace Lettermill.Services.Storage;

/// <summary>What every object-store load hands to its callback: status, address, body text and size.</summary>
public abstract class Response
{
    protected Response(HttpStatusCode status)
    {
        StatusCode = status;
        // Status 0, where nothing was received, also falls below 200 and counts as an error.
        IsError = (int)status is < 200 or > 299;
    }

    /// <summary>
    /// Leaves IsError false whatever the status, so the caller must have checked it first.
    /// </summary>
    protected Response(HttpStatusCode status, string? url, string? text, int size)
    {
        StatusCode = status;
        Url = url;
        Content = text;
        Size = size;
    }

    protected Response(string? error, HttpStatusCode status, string? url, string? text, int size)
        : this(status, url, text, size)
    {
        IsError = true;
        ErrorMessage = error;
    }

    public virtual bool IsError { get; protected set; }

    public virtual string? ErrorMessage { get; protected set; }

    public virtual string? Url { get; }

    public virtual HttpStatusCode StatusCode { get; }

    public virtual string? Content { get; }

    public virtual int Size { get; }

    internal void MarkError(string? message)
    {
        IsError = true;
        ErrorMessage = message;
    }
}
