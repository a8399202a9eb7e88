using System.Net;
using Lettermill.Core.Timing;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Timing;
using Lettermill.Engine.Web;
using Lettermill.Services.Storage;
using EngineAssetBundle = Lettermill.Engine.Assets.AssetBundle;
using StorageDebug = Lettermill.Services.Storage.Debug;

namespace Lettermill.Services.Loading;

/// <summary>
/// One bundle download with a bounded number of attempts and a wait between them; a 404 ends it at once, and so
/// does a refused token (401, 403), which another attempt in this run would only meet again. An attempt after one
/// that broke off asks only for the rest of the object, where the store allows it.
/// <see cref="OnComplited"/> is raised once, on the main thread, when it ends.
/// </summary>
public sealed class DownloadingProgress : IDisposable
{
    private readonly Func<RestRequest?>? requestCreator;
    private RestRequest? restRequest;
    private PartialBody? received;
    private bool stopped;
    private OnComplitedContainer? onComplited;
    private OnRetryContainer? onRetry;

    /// <summary>A finished progress for a bundle at hand; it raises nothing.</summary>
    public DownloadingProgress(BundleVersion bundleVersion, EngineAssetBundle? assetBundle)
    {
        this.bundleVersion = bundleVersion;
        isDone = true;
        result = assetBundle;
        responseCode = assetBundle is null ? 0 : HttpStatusCode.OK;
        StartTimeUTC = EndTimeUTC = Now();
    }

    /// <summary>Starts the download at once with the given first request.</summary>
    public DownloadingProgress(RestRequest restRequest, BundleVersion bundleVersion, Func<RestRequest?>? requestCreator, int attempts, float attemptsDelay)
    {
        ArgumentNullException.ThrowIfNull(restRequest);
        this.bundleVersion = bundleVersion;
        this.restRequest = restRequest;
        this.requestCreator = requestCreator;
        Attempts = requestCreator is null ? 1 : Math.Max(1, attempts);
        AttemptsDelay = Math.Max(0, attemptsDelay);
        StartTimeUTC = Now();
        EndTimeUTC = DateTime.MinValue;
        if (!string.IsNullOrEmpty(restRequest.Url) && restRequest.CacheFile is { } file)
            isLoadedFromCache = File.Exists(file);
        Send(restRequest);
    }

    public delegate void OnComplitedContainer(DownloadingProgress progress);

    public delegate void OnRetryContainer(DownloadingProgress progress);

    public event OnComplitedContainer? OnComplited
    {
        add => Swap(ref onComplited, h => (OnComplitedContainer?)Delegate.Combine(h, value));
        remove => Swap(ref onComplited, h => (OnComplitedContainer?)Delegate.Remove(h, value));
    }

    public event OnRetryContainer? OnRetry
    {
        add => Swap(ref onRetry, h => (OnRetryContainer?)Delegate.Combine(h, value));
        remove => Swap(ref onRetry, h => (OnRetryContainer?)Delegate.Remove(h, value));
    }

#pragma warning disable SA1300, IDE1006 // Readers keep the names their callers use.
    public bool isDone { get; set; }

    public HttpStatusCode responseCode { get; set; }

    public EngineAssetBundle? result { get; set; }

    public bool isLoadedFromCache { get; set; }

    public BundleVersion bundleVersion { get; }

    public string name => bundleVersion.Name ?? "";

    public string bundleSubpath => bundleVersion.Subpath ?? "";

    public BundleInfo bundleInfo => new(bundleVersion.Name, bundleVersion.Subpath);

    public float progress => isDone ? 1 : restRequest?.Progress ?? 0;
#pragma warning restore SA1300, IDE1006

    public int Attempts { get; set; }

    public int AttemptsPast { get; set; }

    public float AttemptsDelay { get; set; }

    public DateTime StartTimeUTC { get; set; }

    public DateTime EndTimeUTC { get; set; }

    /// <summary>Failed responses that came while the device had no network.</summary>
    public int noConnection { get; private set; }

    public int ConnectionQuality
    {
        get
        {
            if (noConnection == 0)
                return 100;
            var quality = 100f - (noConnection * 100f / AttemptsPast);
            return (int)Math.Clamp(quality, 0f, 100f);
        }
    }

    public TimeSpan TimePast => (isDone ? EndTimeUTC : Now()) - StartTimeUTC;

    public float TimePastInSeconds => (float)TimePast.TotalSeconds;

    /// <summary>Ends the download where it stands: no event, and a retry that is waiting sends nothing.</summary>
    public void StopAndDispose()
    {
        EndTimeUTC = Now();
        Dispose();
    }

    public void Dispose()
    {
        stopped = true;
        restRequest?.Dispose();
        restRequest = null;
        received = null;
    }

    private void Send(RestRequest request) => request.Send(r =>
    {
        received = r.Partial;
        OnResponseResult(r.GetAssetBundle(null));
    });

    private void OnResponseResult(IRestResponse<EngineAssetBundle> response)
    {
        if (stopped)
            return;
        AttemptsPast++;
        responseCode = response.StatusCode;
        restRequest = null;
        if (response.Data is not null)
        {
            StorageDebug.Log("DownloadingProgress: OnResponseResult: finish dowloading \"", name, "\".");
            Finish(response.Data);
            return;
        }
        if (response.StatusCode == HttpStatusCode.NotFound)
        {
            StorageDebug.LogError("DownloadingProgress: OnResponseResult: failed downloading: file \"", name, "\" was not found .");
            EndWithoutRetry();
            return;
        }
        if (AccessRefusal.Is(response.StatusCode))
        {
            StorageDebug.LogError("DownloadingProgress: OnResponseResult: failed downloading \"", name, "\": the store refused access (", response.StatusCode, "); it is not asked again with the same token.");
            EndWithoutRetry();
            return;
        }
        if (!Application.Device.HasNetwork)
            noConnection++;
        StorageDebug.LogError("DownloadingProgress: OnResponseResult: failed downloading \"", name, "\". Attempts pas: ", AttemptsPast, " Response code: ", (int)response.StatusCode, " ", response.ErrorMessage);
        if (Attempts - AttemptsPast <= 0 || requestCreator is null)
        {
            Finish(null);
            return;
        }
        var next = requestCreator();
        if (next is null)
        {
            StorageDebug.LogError("DownloadingProgress: OnResponseResult: failed downloading \"", name, "\". Can not create request.");
            Finish(null);
            return;
        }
        StorageDebug.Log("DownloadingProgress: OnResponseResult: restart downloading \"", name, "\" with delay: ", AttemptsDelay);
        Raise(onRetry);
        next.ResumeFrom(received);
        restRequest = next;
        MainThreadDispatcher.Initialize();
        MainThreadDispatcher.Dispatch(() => DvWaitHelper.StartRoutine(DvWaitHelper.WaitThenCallback(AttemptsDelay, ReTry)));
    }

    private void ReTry()
    {
        if (stopped || restRequest is null)
        {
            StorageDebug.Log("DownloadingProgress: ReTryCaller: failed retry! This object does not exist.");
            return;
        }
        Send(restRequest);
    }

    private void EndWithoutRetry()
    {
        Attempts = 0;
        AttemptsDelay = 0;
        Finish(null);
    }

    private void Finish(EngineAssetBundle? bundle)
    {
        received = null;
        isDone = true;
        result = bundle;
        EndTimeUTC = Now();
        Raise(onComplited);
    }

    private void Raise(OnComplitedContainer? handlers) => handlers?.Invoke(this);

    private void Raise(OnRetryContainer? handlers) => handlers?.Invoke(this);

    private static void Swap<T>(ref T? field, Func<T?, T?> change)
        where T : Delegate
    {
        T? seen;
        do
            seen = field;
        while (Interlocked.CompareExchange(ref field, change(seen), seen) != seen);
    }

    private static DateTime Now() => Clock.Wall.GetUtcNow().UtcDateTime;
}
