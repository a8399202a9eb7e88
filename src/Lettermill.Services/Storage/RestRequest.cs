using System.Text;
using Lettermill.Engine.Assets;
using Lettermill.Engine.Audio;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Serialization;
using Lettermill.Engine.Storage;
using Lettermill.Engine.Web;
using EngineAssetBundle = Lettermill.Engine.Assets.AssetBundle;

namespace Lettermill.Services.Storage;

/// <summary>
/// One request to the object store over the engine's web requests: it completes once, on the main thread, in a
/// later frame. A bundle request with a version hash is answered from the engine's bundle cache when the cache
/// holds that version (status 0, no error), else downloaded, checked against its CRC and its ETag, opened, and
/// only then kept. Other verbs carry the body that was added, if any; an upload that the store accepted without
/// storing it is a failure.
/// </summary>
public partial class RestRequest : IDisposable
{
    private readonly Hash128 cacheHash;
    private readonly uint crc;
    private byte[]? uploadBody;
    private PartialBody? resumeFrom;
    private bool sent;

    public RestRequest(string url, Method method)
        : this(url, method, RequestKind.Data, default, 0)
    {
    }

    protected RestRequest(string url, Method method, RequestKind kind, Hash128 cacheHash, uint crc)
    {
        Url = url;
        Method = method;
        Kind = kind;
        this.cacheHash = cacheHash;
        this.crc = crc;
    }

    public string Url { get; }

    public Method Method { get; }

    public RequestKind Kind { get; }

    public Dictionary<string, string> Headers { get; } = new(StringComparer.OrdinalIgnoreCase);

    public string? ContentType { get; private set; }

    public bool IsDone { get; private set; }

    public bool IsDisposed { get; private set; }

    /// <summary>The status received, 0 when nothing arrived or the bundle came from the cache.</summary>
    public long ResponseCode { get; private set; }

    public byte[] Body { get; private set; } = [];

    public string Text => Encoding.UTF8.GetString(Body).TrimStart('\uFEFF');

    public int DownloadedBytes => Body.Length;

    /// <summary>Why nothing usable arrived: a refused, stalled, cut-off or oversized transfer, or a body that failed its checks.</summary>
    public string? TransferError { get; private set; }

    public bool IsNetworkError => TransferError is not null && ResponseCode == 0;

    public bool IsHttpError => ResponseCode is >= 300 or (> 0 and < 200);

    public EngineAssetBundle? Bundle { get; private set; }

    public AudioClip? Clip { get; private set; }

    public Texture2D? Texture { get; private set; }

    public bool FromCache { get; private set; }

    /// <summary>What a download that broke off had received, when the store lets the next attempt resume it.</summary>
    public PartialBody? Partial { get; private set; }

    public float Progress => IsDone ? 1 : 0;

    /// <summary>The cache file that a bundle of this address and version is kept in; null when it isn't cached by version.</summary>
    public string? CacheFile => Kind == RequestKind.AssetBundle && cacheHash.IsValid ? BundleCache.PathFor(Url, cacheHash.ToString()) : null;

    public void AddHeader(string name, string value) => Headers[name] = value;

    public void AddHeaders(Dictionary<string, string> headers)
    {
        foreach (var (name, value) in headers)
            AddHeader(name, value);
    }

    public virtual void AddBody(byte[] bytes, string contentType)
    {
        if (uploadBody is not null)
        {
            Debug.LogError("Request body can only be set once");
            return;
        }
        uploadBody = bytes;
        ContentType = contentType;
    }

    public void AddBody(string text, string contentType) => AddBody(Encoding.UTF8.GetBytes(text), contentType);

    public void AddBody<T>(T data, string contentType)
        where T : notnull => AddBody(JsonFields.ToJson(data), contentType);

    /// <summary>Asks only for what <paramref name="partial"/> lacks, when it came from this same address.</summary>
    public void ResumeFrom(PartialBody? partial)
    {
        if (partial?.Url == Url)
            resumeFrom = partial;
    }

    public virtual void AddQueryParam(string name, string value) => Headers.TryAdd("X-Query-" + name, value);

    public virtual void UpdateRequestUrl()
    {
    }

    /// <summary>Sends it; <paramref name="completed"/> runs once on the main thread, unless the request was disposed first.</summary>
    public void Send(Action<RestRequest> completed)
    {
        if (sent)
            throw new InvalidOperationException("A request is sent once");
        sent = true;
        if (CacheFile is { } file && File.Exists(file))
        {
            NextFrame(() => OpenCached(file, completed));
            return;
        }
        Fetch(null, completed);
    }

    public virtual void Dispose()
    {
        IsDisposed = true;
        GC.SuppressFinalize(this);
    }

    private void OpenCached(string file, Action<RestRequest> completed)
    {
        // Read under the bound that a download has: nothing larger can have been kept.
        var bundle = BundleCache.Open(file, (int)Math.Min(StorageLimits.BundleMaxBytes, int.MaxValue));
        if (bundle is null)
        {
            SafeFile.SetAside(file, "it would not open");
            Fetch(null, completed);
            return;
        }
        FromCache = true;
        Bundle = bundle;
        Complete(completed);
    }

    private void Fetch(string? refusal, Action<RestRequest> completed)
    {
        var web = new WebRequest(refusal is null ? Url : "refused:")
        {
            Timeout = StorageLimits.Timeout,
            MaxBytes = Kind == RequestKind.Data ? StorageLimits.TextMaxBytes : StorageLimits.BundleMaxBytes,
            Method = Method.ToString(),
            Body = uploadBody,
            ContentType = ContentType ?? "application/octet-stream",
            ExpectedCrc32 = Kind == RequestKind.AssetBundle ? crc : 0,
            ResumeFrom = resumeFrom,
        };
        foreach (var (name, value) in Headers)
            web.Headers[name] = value;
        web.Send(response =>
        {
            ResponseCode = response.Code;
            Body = response.Body;
            Partial = response.Partial;
            // A plain error status is no transfer error: the status says it all.
            TransferError = refusal ?? (response.Error is { } error && error != FormattableString.Invariant($"HTTP {response.Code}") ? error : null);
            if (!response.IsSuccess)
            {
                Complete(completed);
                return;
            }
            switch (Kind)
            {
                case RequestKind.Data:
                    CheckStored();
                    break;
                case RequestKind.AudioClip:
                    DecodeClip();
                    break;
                case RequestKind.Texture:
                    DecodeTexture();
                    break;
                case RequestKind.AssetBundle:
                    OpenDownloaded();
                    break;
            }
            Complete(completed);
        });
    }

    /// <summary>
    /// 202 is the store's answer to a POST: it took the request and may change the object's metadata, but it stored
    /// none of the bytes sent.
    /// </summary>
    private void CheckStored()
    {
        if (uploadBody is not null && ResponseCode == (long)System.Net.HttpStatusCode.Accepted)
            TransferError = "the store accepted the upload but stored none of it";
    }

    private void DecodeClip()
    {
        try
        {
            Clip = AudioDecoder.ReadWav(Path.GetFileNameWithoutExtension(new Uri(Url).AbsolutePath), Body);
        }
        catch (Exception e)
        {
            TransferError = "the clip could not be decoded: " + e.Message;
            Debug.LogError("The clip from ", Url, " could not be decoded: ", e.Message);
        }
    }

    private void DecodeTexture()
    {
        Texture = Texture2D.Decode(Body);
        if (Texture is not null)
            return;
        TransferError = "the picture could not be decoded";
        Debug.LogError("The picture from ", Url, " could not be decoded");
    }

    /// <summary>The body passed its CRC and ETag on the way in; it is kept only once it opened.</summary>
    private void OpenDownloaded()
    {
        var name = Path.GetFileName(new Uri(Url).AbsolutePath);
        Bundle = EngineAssetBundle.LoadFromMemory(name, Body);
        if (Bundle is null)
            TransferError = "the body is not a bundle that may be opened";
        else if (CacheFile is { } file)
            SafeFile.WriteAllBytes(file, Body);
    }

    private void Complete(Action<RestRequest> completed)
    {
        IsDone = true;
        if (IsDisposed)
        {
            Bundle?.Unload(false);
            return;
        }
        completed(this);
    }

    /// <summary>Runs the action in a later frame on the main thread, as a finished web request would.</summary>
    private static void NextFrame(Action action) => new WebRequest("deferred:").Send(_ => action());
}
