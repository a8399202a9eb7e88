using System.Net;
using System.Text.Json;
using Lettermill.Core.RemoteValues;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Storage;

namespace Lettermill.LocalSdks.RemoteConfig;

/// <summary>
/// Our remote-values service: a flat JSON object of names and values, read from the file or address that
/// --remote-config gives (https, or http on loopback only). Without a source it is offline and fails quietly; a
/// missing or malformed source is one warning, and cached or default values apply.
/// </summary>
public sealed class LocalRemoteValues : IRemoteValuesService
{
    /// <summary>The most of a source that is read; anything longer is malformed.</summary>
    public const int MaxSourceBytes = 1 << 20;

    public static readonly TimeSpan FetchTimeout = TimeSpan.FromSeconds(10);

    private readonly object gate = new();
    private readonly string? source;
    private Dictionary<string, RemoteValue>? fetched;
    private Dictionary<string, RemoteValue> active = new(StringComparer.Ordinal);
    private FetchStatus lastFetchStatus = FetchStatus.Pending;

    /// <param name="source">A file path or an address; null or empty for none.</param>
    public LocalRemoteValues(string? source) => this.source = string.IsNullOrWhiteSpace(source) ? null : source;

    public FetchStatus LastFetchStatus
    {
        get
        {
            lock (gate)
                return lastFetchStatus;
        }
    }

    public IReadOnlyCollection<string> Names
    {
        get
        {
            lock (gate)
                return [.. active.Keys];
        }
    }

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() =>
        Task.FromResult(source is null ? DependencyStatus.UnavailableMissing : DependencyStatus.Available);

    public async Task FetchAsync(TimeSpan cacheExpiration)
    {
        lock (gate)
            lastFetchStatus = FetchStatus.Pending;
        var values = source is null ? null : await Task.Run(ReadSourceAsync).ConfigureAwait(false);
        lock (gate)
        {
            fetched = values;
            lastFetchStatus = values is null ? FetchStatus.Failure : FetchStatus.Success;
        }
    }

    public bool Activate()
    {
        lock (gate)
        {
            if (fetched is null)
                return false;
            active = fetched;
            fetched = null;
            return true;
        }
    }

    public bool TryGetValue(string name, out RemoteValue value)
    {
        lock (gate)
            return active.TryGetValue(name, out value);
    }

    /// <summary>The values of a flat JSON object: texts as they are, numbers and booleans as written, nested parts as JSON.</summary>
    public static Dictionary<string, RemoteValue> Parse(string json)
    {
        using var document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new JsonException("the text is not a JSON object of names and values");
        var values = new Dictionary<string, RemoteValue>(StringComparer.Ordinal);
        foreach (var member in document.RootElement.EnumerateObject())
        {
            var text = member.Value.ValueKind switch
            {
                JsonValueKind.String => member.Value.GetString()!,
                JsonValueKind.True => "true",
                JsonValueKind.False => "false",
                JsonValueKind.Null => null,
                _ => member.Value.GetRawText(),
            };
            if (text is not null)
                values[member.Name] = new RemoteValue(text);
        }
        return values;
    }

    /// <summary>An address the fetch may use: https anywhere, plain http only on this machine.</summary>
    public static bool IsAllowedAddress(Uri uri) =>
        uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && IsLoopback(uri));

    private static bool IsLoopback(Uri uri) =>
        uri.IsLoopback || (IPAddress.TryParse(uri.DnsSafeHost, out var address) && IPAddress.IsLoopback(address));

    private async Task<Dictionary<string, RemoteValue>?> ReadSourceAsync()
    {
        var isAddress = Uri.TryCreate(source, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https";
        var name = isAddress ? Links.Describe(source) : Path.GetFileName(source!);
        try
        {
            var text = isAddress ? await DownloadAsync(uri!).ConfigureAwait(false) : ReadFile(source!);
            return Parse(text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or HttpRequestException or TaskCanceledException
            or JsonException or InvalidDataException or NotSupportedException or ArgumentException)
        {
            EngineLog.Warning($"Remote configuration from {name} could not be read ({e.Message}); cached or default values apply");
            return null;
        }
    }

    // Read up to the bound whatever size the file reports, and only a regular file: a pipe or a device reports none.
    private static string ReadFile(string path)
    {
        var text = DataFile.ReadAllText(path, MaxSourceBytes, followLinks: true) ?? throw new FileNotFoundException("there is no such file");
        return text.Length > 0 ? text : throw new InvalidDataException("it is empty, or not a regular file");
    }

    private static async Task<string> DownloadAsync(Uri uri)
    {
        if (!IsAllowedAddress(uri))
            throw new NotSupportedException("only https, or http on this machine, is used");
        using var http = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false })
        {
            Timeout = FetchTimeout,
            MaxResponseContentBufferSize = MaxSourceBytes,
        };
        using var response = await http.GetAsync(uri).ConfigureAwait(false);
        if (!response.IsSuccessStatusCode)
            throw new HttpRequestException($"the server answered {(int)response.StatusCode}");
        return await response.Content.ReadAsStringAsync().ConfigureAwait(false);
    }
}
