/*
 * Turns a completed request into the typed response its caller wants. Each operation first has
 * GetRestResult judge status, transfer and body, then builds either an error response or one with
 * data, and ends in Finish, which runs the callback and disposes the request. Typed serves data
 * that was decoded on arrival, while Parsed decodes the text here and can still turn a good status
 * into an error.
 */
using System.Net;
using Lettermill.Engine.Audio;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Serialization;
using EngineAssetBundle = Lettermill.Engine.Assets.AssetBundle;

namespace Lettermill.Services.Storage;

/// <summary>The result operations, each called once from the completion of <see cref="Send"/>.</summary>
public partial class RestRequest
{
    public RestResponse GetText(Action<RestResponse>? callback, bool expectedBodyContent)
    {
        var check = GetRestResult(expectedBodyContent);
        RestResponse response;
        if (check.IsError)
        {
            LogError(check);
            response = new RestResponse(check.ErrorMessage, check.StatusCode, Url, Text, DownloadedBytes);
        }
        else
            response = new RestResponse(check.StatusCode, Url, Text, DownloadedBytes);
        return Finish(response, callback);
    }

    /// <summary>
    /// An empty body is accepted here, which suits requests whose status is the whole answer.
    /// </summary>
    public RestResponse Result(Action<RestResponse>? callback) => GetText(callback, false);

    public RestResponse<byte[]> GetBytes(Action<IRestResponse<byte[]>>? callback) => Typed(callback, () => Body);

    public RestResponse<Texture2D> GetTexture(Action<IRestResponse<Texture2D>>? callback) => Typed(callback, () => Texture);

    public RestResponse<AudioClip> GetAudioClip(Action<IRestResponse<AudioClip>>? callback) => Typed(callback, () => Clip);

    public RestResponse<EngineAssetBundle> GetAssetBundle(Action<IRestResponse<EngineAssetBundle>>? callback)
    {
        var check = GetRestResult(false);
        RestResponse<EngineAssetBundle> response;
        // A bundle from the cache has status 0, which the check counts as an error. It is let
        // through only when FromCache is set and there is no HTTP or network error, and is then
        // reported as 200 OK with a size of 0, since Body stayed empty.
        if (!check.IsError || (check.StatusCode == 0 && !IsHttpError && !IsNetworkError && FromCache))
        {
            // Without a Bundle, as for a request of another kind, the response is built with a
            // null error message and the status received.
            response = Bundle is null
                ? new RestResponse<EngineAssetBundle>(null, check.StatusCode, Url, null, DownloadedBytes)
                : new RestResponse<EngineAssetBundle>(check.IsError ? HttpStatusCode.OK : check.StatusCode, Url, null, Bundle, DownloadedBytes);
        }
        else
            response = new RestResponse<EngineAssetBundle>(check.ErrorMessage, check.StatusCode, Url, null, DownloadedBytes);
        return Finish(response, callback);
    }

    public RestResponse<T> ParseJson<T>(Action<IRestResponse<T>>? callback)
        where T : new() => Parsed(callback, text => JsonFields.FromJson<T>(text), "Failed to parse object of type: ");

    /// <summary>
    /// The array is wrapped as in JsonHelper.FromJsonArray, but a parse failure becomes an error
    /// response instead of null.
    /// </summary>
    public RestResponse<T[]> ParseJsonArray<T>(Action<IRestResponse<T[]>>? callback) =>
        Parsed(callback, text => JsonFields.FromJson<Wrapper<T>>("{\"array\":" + text + "}").array, "Failed to parse an array of objects of type: ");

    public RestResponse<T> ParseXML<T>(Action<IRestResponse<T>>? callback)
        where T : class => Parsed(callback, XmlHelper.FromXml<T>, "Failed to parse object of type: ");

    /// <summary>
    /// The status check: an error outside 200..299, and also a transfer that failed or a body that failed its
    /// checks whatever the status, so that a cut-off or undecodable body never counts as a success.
    /// </summary>
    internal RestResult GetRestResult(bool expectedBodyContent)
    {
        // The tests run in order: status, then transfer error, then empty body. So 404 gives
        // "Response failed with status: NotFound", while 200 with an undecodable picture gives
        // "Response failed: the picture could not be decoded".
        var status = (HttpStatusCode)(int)ResponseCode;
        var result = new RestResult(status);
        if (result.IsError)
        {
            // Status 0 without a transfer error is how a cached bundle looks, so it gets no
            // message.
            if (ResponseCode != 0 || TransferError is not null)
                result.MarkError("Response failed with status: " + StatusName(status) + Reason());
        }
        else if (TransferError is not null)
            result.MarkError("Response failed: " + TransferError);
        else if (expectedBodyContent && Body.Length == 0)
            result.MarkError("Response has empty body");
        return result;
    }

    /// <summary>
    /// A transfer error takes precedence over the redirect note, which covers 300 to 399.
    /// </summary>
    private string Reason() => TransferError is not null
        ? " (" + TransferError + ")"
        : ResponseCode is >= 300 and < 400 ? " (redirects are not followed)" : "";

    private static string StatusName(HttpStatusCode status) => Enum.IsDefined(status) ? status.ToString() : ((int)status).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private RestResponse<T> Typed<T>(Action<IRestResponse<T>>? callback, Func<T?> data)
    {
        var check = GetRestResult(false);
        // The data function is called only after the check passes. A success leaves the text out,
        // as the body is binary; an error passes it on, since it may hold the store's explanation.
        var response = check.IsError
            ? new RestResponse<T>(check.ErrorMessage, check.StatusCode, Url, Text, DownloadedBytes)
            : new RestResponse<T>(check.StatusCode, Url, null, data(), DownloadedBytes);
        return Finish(response, callback);
    }

    private RestResponse<T> Parsed<T>(Action<IRestResponse<T>>? callback, Func<string, T?> parse, string failure)
    {
        // A body is required, so an empty 200 response fails here and never reaches the parser.
        var check = GetRestResult(true);
        T? data = default;
        if (!check.IsError)
        {
            try
            {
                data = parse(Text);
            }
            catch (Exception e)
            {
                // Marking the check sends a parse failure down the same path as a bad status
                // below, with the received status and text kept for the caller.
                check.MarkError(failure + typeof(T).Name + " Exception message: " + e.Message);
            }
        }
        RestResponse<T> response;
        if (check.IsError)
        {
            LogError(check);
            response = new RestResponse<T>(check.ErrorMessage, check.StatusCode, Url, Text, DownloadedBytes);
        }
        else
            response = new RestResponse<T>(check.StatusCode, Url, Text, data, DownloadedBytes);
        return Finish(response, callback);
    }

    /// <summary>
    /// Used by GetText and Parsed; Typed and GetAssetBundle report a failure through the response
    /// alone.
    /// </summary>
    private void LogError(RestResult check) =>
        Debug.LogError("Response error status:", StatusName(check.StatusCode), " code:", ResponseCode, " error:", check.ErrorMessage, " request url:", Url);

    /// <summary>
    /// The constraint lets a concrete response go to a callback declared on its interface.
    /// </summary>
    private TResponse Finish<TResponse, TCallback>(TResponse response, Action<TCallback>? callback)
        where TResponse : TCallback
    {
        // The callback runs before disposal, so it can still use the request. If it throws, the
        // request is disposed all the same and the exception goes on to the caller.
        try
        {
            callback?.Invoke(response);
        }
        finally
        {
            Dispose();
        }
        return response;
    }
}
