using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Http.Headers;

namespace Lettermill.Engine.Web;

/// <summary>The transfer itself, on a worker: the request, the body under its two time limits, the checks.</summary>
public sealed partial class WebRequest
{
    private const int BufferBytes = 81920;

    private async Task<WebResponse> Fetch()
    {
        using var silence = new CancellationTokenSource(Timeout);
        using var overall = new CancellationTokenSource(OverallBound(Timeout, 0));
        using var cancel = CancellationTokenSource.CreateLinkedTokenSource(silence.Token, overall.Token);
        var clock = Stopwatch.StartNew();
        using var digest = new BodyDigest();
        using var body = new MemoryStream();
        string? validator = null;
        try
        {
            using var request = NewMessage();
            using var reply = await client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
            var code = (long)reply.StatusCode;
            var headers = HeadersOf(reply);
            if (reply.StatusCode == HttpStatusCode.PartialContent)
            {
                if (ResumeRefusal(headers) is { } refusal)
                    return WebResponse.Failed(code, refusal);
                body.Write(ResumeFrom!.Bytes);
                digest.Append(ResumeFrom.Bytes);
                validator = ResumeFrom.Validator;
                // The rest was added to what came before: the answer is the whole object.
                code = (long)HttpStatusCode.OK;
            }
            else if (reply.IsSuccessStatusCode && Body is null && MayResume(headers))
                validator = headers["ETag"];
            var prior = body.Length;
            var declared = reply.Content.Headers.ContentLength;
            if (declared is { } size && prior + size > MaxBytes)
                return WebResponse.Failed(code, $"the body of {prior + size} bytes is larger than {MaxBytes}");
            overall.CancelAfter(Remaining(clock, prior + (declared ?? 0)));
            await ReadBody(reply.Content, body, digest, silence, declared is null ? overall : null, clock, cancel.Token).ConfigureAwait(false);
            if (declared is { } expected && expected != body.Length - prior)
                return Broken("the body was cut off", body, validator);
            return Checked(reply.StatusCode, code, headers, body.ToArray(), digest);
        }
        catch (OperationCanceledException)
        {
            var why = silence.IsCancellationRequested
                ? $"timed out: nothing arrived for {Seconds(Timeout)} s"
                : $"timed out: {body.Length} bytes in {Seconds(clock.Elapsed)} s is slower than a transfer may be";
            return Broken(why, body, validator);
        }
        catch (Exception e) when (e is HttpRequestException or IOException)
        {
            return Broken(e.Message, body, validator);
        }
        catch (InvalidDataException e)
        {
            return WebResponse.Failed(0, e.Message);
        }
    }

    /// <summary>
    /// The whole body against what describes it. A download that differs from its MD5 was damaged on the way and
    /// counts as a passing fault; one that differs from the expected CRC is another file than the one asked for.
    /// </summary>
    private WebResponse Checked(HttpStatusCode status, long code, Dictionary<string, string> headers, byte[] body, BodyDigest digest)
    {
        if ((int)status is < 200 or > 299)
            return new WebResponse(code, body, $"HTTP {(int)status}", headers);
        var etag = headers.GetValueOrDefault("ETag");
        if (Body is not null)
            return BodyDigest.UploadMismatch(Body, etag) is { } altered ? WebResponse.Failed(code, altered) : new WebResponse(code, body, null, headers);
        if (digest.Md5Mismatch(etag) is { } damaged)
            return WebResponse.Failed(0, damaged);
        if (digest.CrcMismatch(ExpectedCrc32) is { } other)
            return WebResponse.Failed(code, other);
        return new WebResponse(code, ContentDecoding.Decode(body, headers.GetValueOrDefault("Content-Encoding"), MaxBytes), null, headers);
    }

    private HttpRequestMessage NewMessage()
    {
        var request = new HttpRequestMessage(HttpMethod.Parse(Method), Url);
        if (Body is not null)
        {
            request.Content = new ByteArrayContent(Body);
            request.Content.Headers.ContentType = MediaTypeHeaderValue.TryParse(ContentType, out var type) ? type : null;
        }
        foreach (var (name, value) in Headers)
            request.Headers.TryAddWithoutValidation(name, value);
        request.Headers.AcceptEncoding.Add(new StringWithQualityHeaderValue("identity"));
        if (ResumeFrom is { } resume && resume.Url == Url && Body is null)
        {
            request.Headers.Range = new RangeHeaderValue(resume.Bytes.Length, null);
            request.Headers.TryAddWithoutValidation("If-Range", resume.Validator.StartsWith('"') ? resume.Validator : "\"" + resume.Validator + "\"");
        }
        return request;
    }

    /// <summary>Reads to the end; every piece restarts the silence, and a body of unknown size earns time as it grows.</summary>
    private async Task ReadBody(HttpContent content, MemoryStream body, BodyDigest digest, CancellationTokenSource silence, CancellationTokenSource? growing, Stopwatch clock, CancellationToken cancel)
    {
        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        var buffer = new byte[BufferBytes];
        int read;
        while ((read = await stream.ReadAsync(buffer, cancel).ConfigureAwait(false)) > 0)
        {
            if (body.Length + read > MaxBytes)
                throw new InvalidDataException($"the body is larger than {MaxBytes} bytes");
            body.Write(buffer, 0, read);
            digest.Append(buffer.AsSpan(0, read));
            silence.CancelAfter(Timeout);
            growing?.CancelAfter(Remaining(clock, body.Length));
        }
    }

    private TimeSpan Remaining(Stopwatch clock, long bytes)
    {
        var left = OverallBound(Timeout, bytes) - clock.Elapsed;
        return TimeSpan.FromMilliseconds(Math.Clamp(left.TotalMilliseconds, 1, int.MaxValue));
    }

    /// <summary>Why a part sent for a resumed download is not the rest of the same object; null when it is.</summary>
    private string? ResumeRefusal(Dictionary<string, string> headers)
    {
        if (ResumeFrom is not { } resume || resume.Url != Url)
            return "the server sent part of an object that was asked for whole";
        if (!headers.TryGetValue("ETag", out var tag) || tag.Trim('"') != resume.Validator.Trim('"'))
            return "the object changed while its download was resumed";
        if (!headers.TryGetValue("Content-Range", out var range) || !ContentRangeHeaderValue.TryParse(range, out var part) || part.From != resume.Bytes.Length)
            return $"the server resumed the object elsewhere than at byte {resume.Bytes.Length}";
        return null;
    }

    /// <summary>Byte ranges taken, and a strong tag to be sure that a later range comes from the same object.</summary>
    private static bool MayResume(Dictionary<string, string> headers) =>
        headers.TryGetValue("Accept-Ranges", out var ranges) && ranges.Contains("bytes", StringComparison.OrdinalIgnoreCase)
        && headers.TryGetValue("ETag", out var tag) && tag.Length > 0 && !tag.StartsWith("W/", StringComparison.Ordinal);

    /// <summary>
    /// A transfer that broke off: nothing whole arrived, whatever the status said, so that callers take it for a
    /// passing fault. What did arrive is kept for the next attempt when the server would let it resume.
    /// </summary>
    private WebResponse Broken(string error, MemoryStream body, string? validator) =>
        WebResponse.Failed(0, error) with { Partial = validator is not null && body.Length > 0 ? new PartialBody(Url, body.ToArray(), validator) : null };

    /// <summary>
    /// Raw header values: the store's bare ETag is no valid entity tag, so the typed views would drop it.
    /// </summary>
    private static Dictionary<string, string> HeadersOf(HttpResponseMessage reply)
    {
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var (name, values) in reply.Headers.NonValidated)
            headers[name] = string.Join(",", values);
        foreach (var (name, values) in reply.Content.Headers.NonValidated)
            headers[name] = string.Join(",", values);
        return headers;
    }

    private static string Seconds(TimeSpan time) => time.TotalSeconds.ToString("0.#", CultureInfo.InvariantCulture);
}
