/*
 * Makes short analytics labels that tell which storage region and account a file came from and why
 * a download failed. The storage label is built from the current client or from a file's URL; both
 * routes use the same two parsers, which return an empty string for text they can't read, and one
 * empty part turns the whole label into "Unknown". The failure label depends on the network first,
 * then on the status code, then on the error message.
 */
using System.Globalization;
using System.Net;
using Lettermill.Core.Enums;
using Lettermill.Core.Settings;
using Lettermill.Engine.Platform;
using Lettermill.Services.Storage;

namespace Lettermill.CrossPromo.Analytics;

/// <summary>Short labels for the storage server a file came from and for the reason a download failed.</summary>
public static class CrossStorageUtils
{
    public const string UnknownStorage = "Unknown";
    public const int MinAccountLength = 5;
    private const int MaxRegionLength = 5;
    private const string AuthMarker = "AUTH_";
    private const string StorageMarker = "storage.";
    private const string CloudMarker = ".cloud.";
    private const string SchemeMarker = "//";

    public static string GetCurrentStorageType()
    {
        var client = Client.ovhClient;
        var account = ParseOvhAccount(client.Account);
        // The endpoint has to contain "AUTH_" with "//" and a host before it; otherwise the region
        // is empty and the result is "Unknown".
        var storage = ParseOvhStorage(client.PrimaryEndpoint());
        return account.Length == 0 || storage.Length == 0 ? UnknownStorage : BuildOvhString(storage, account);
    }

    public static string GetStorageTypeFromUrl(string? url)
    {
        if (string.IsNullOrEmpty(url))
            return UnknownStorage;
        var start = url.IndexOf(AuthMarker, StringComparison.Ordinal);
        if (start < 0)
            return UnknownStorage;
        start += AuthMarker.Length;
        // The account runs to the next slash, or to the end of the text when no slash follows.
        var end = url.IndexOf('/', start);
        var accountText = end < 0 ? url[start..] : url[start..end];
        if (accountText.Length == 0)
            return UnknownStorage;
        var account = ParseOvhAccount(accountText);
        var storage = ParseOvhStorage(url);
        return account.Length == 0 || storage.Length == 0 ? UnknownStorage : BuildOvhString(storage, account);
    }

    public static string BuildOvhString(string storage, string account) => "OVH_" + storage + "_" + account;

    /// <summary>
    /// Cuts a long account to five characters, "abcdefgh" to "abcde", but gives the account set in
    /// AppConfig a brand label instead. The length test comes first, so an account of five
    /// characters or fewer is returned as it is.
    /// </summary>
    public static string ParseOvhAccount(string? text)
    {
        if (string.IsNullOrEmpty(text) || text.Any(char.IsWhiteSpace))
            return "";
        if (text.Length <= MinAccountLength)
            return text;
        if (text == AppConfig.OVHStorageAccount)
            return GetStorageAccount();
        return text[..MinAccountLength];
    }

    public static string GetStorageAccount() =>
        PrjSettings.instance.Brand is DovaAppBrand.PEMO or DovaAppBrand.PEMOACAD ? "Pemo" : "DovaZel";

    public static string ParseOvhStorage(string? text)
    {
        if (string.IsNullOrEmpty(text) || text.Any(char.IsWhiteSpace))
            return "";
        // An index out of range throws a kind of ArgumentException, which becomes the empty result
        // that callers read as unknown.
        try
        {
            return GetOvhStorage(text);
        }
        catch (ArgumentException)
        {
            return "";
        }
    }

    public static string GetOvhStorage(string text)
    {
        var auth = text.IndexOf(AuthMarker, StringComparison.Ordinal);
        // Zero is refused as well as -1, because a marker at the very start leaves no text before
        // it to hold a host.
        if (auth <= 0)
            return "";
        var head = text[..auth];
        var scheme = head.IndexOf(SchemeMarker, StringComparison.Ordinal);
        if (scheme < 0 || scheme + SchemeMarker.Length >= head.Length)
            return "";
        // The region starts after "//", or after "storage." when present, and ends before
        // ".cloud." or with the head. From "//storage.abcdefg.cloud." this takes "abcdefg", which
        // is then cut to "abcde".
        var start = scheme + SchemeMarker.Length;
        var storage = head.IndexOf(StorageMarker, StringComparison.Ordinal);
        if (storage >= 0)
            start = storage + StorageMarker.Length;
        var cloud = head.IndexOf(CloudMarker, start, StringComparison.Ordinal);
        var region = cloud >= 0 ? head[start..cloud] : head[start..];
        return region.Length > MaxRegionLength ? region[..MaxRegionLength] : region;
    }

    /// <summary>The status code followed by its reason, as "404NotFound" or "0NoInternet".</summary>
    public static string ParseErrorFromServerResponse(long statusCode, string? errorMessage) =>
        statusCode.ToString(CultureInfo.InvariantCulture) + GetFailureReason(statusCode, errorMessage);

    /// <summary>
    /// Without a network the status code has no say in the reason, so 404 with its prefix reads
    /// "404NoInternet".
    /// </summary>
    public static string GetFailureReason(long statusCode, string? errorMessage) =>
        Application.Device.HasNetwork ? GetFailureByStatusCode(statusCode, errorMessage) : "NoInternet";

    public static string GetFailureByStatusCode(long statusCode, string? errorMessage)
    {
        // The range test protects the cast to an int-based enum: 4294967500 would otherwise wrap
        // to 204 and read as NoContent. Codes the enum lacks, 0 among them, go on to the message.
        if (statusCode is >= 0 and <= int.MaxValue && Enum.IsDefined((HttpStatusCode)statusCode))
            return ((HttpStatusCode)statusCode).ToString();
        if (string.IsNullOrEmpty(errorMessage))
            return "Unknown";
        if (errorMessage.Contains("Exception message: ", StringComparison.Ordinal))
            return "Exception";
        return errorMessage == "Response has empty body" ? "EmptyResponceBody" : "UnidentifiedError";
    }
}
