/*
 * Takes a rating request through a fixed row of checks and reports which one ended it.
 * RequestReview goes to the store at once when forced; otherwise it tests the rated mark, the show
 * limit, the network and the template in that order before a popup counts as shown. The user's
 * answer comes later: the rate button calls back when it is destroyed, and ReviewResultCallback
 * then stores the rated mark. The counters are loaded in DoSetUp and written at the end of each
 * request and on destroy.
 */
using Lettermill.Core.Singletons;
using Lettermill.Engine.Assets;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Platform;
using Lettermill.Engine.Storage;
using Lettermill.Shell.State;

namespace Lettermill.Shell.Popups;

/// <summary>
/// Decides whether to ask for a rating, shows the rate popup, counts requests and shows, remembers whether the
/// user rated, and reports each decision.
/// </summary>
public sealed class ReviewRequestController : GlobalSingletonBehaviour<ReviewRequestController>
{
    public const string TemplateUri = RateUsTemplate.ResourcePath;
    public const string AppRatedKey = "Total/DTK/AppRated";

    private static readonly Vector3 PopupPosition = new(0, 0, -2);

    private string showsCountPlayerPrefsKey = "";
    private string requestCountPlayerPrefsKey = "";
    private string isRatedPlayerPrefsKey = "";
    private string analyticsKey = "";

    /// <summary>What a request came to; anything but <see cref="Showed"/> means no prompt was shown.</summary>
    public enum RequestResult
    {
        Showed = 0,
        ToManyCalls = 1,
        NoTemplate = 2,
        NoConnection = 3,
        IsRated = 4,
        StoreOpened = 5,
    }

    public int ShowsCount { get; private set; }

    public int RequestCount { get; private set; }

    public bool IsRated { get; private set; }

    /// <summary>
    /// The result tells only what happened to the request. Whether the user rated reaches
    /// reviewWindowCallback after the popup is gone, and that callback is not called for a forced
    /// or refused request.
    /// </summary>
    public RequestResult RequestReview(Action<bool>? reviewWindowCallback, bool force)
    {
        // Counted before the checks, so refused requests are included.
        RequestCount++;
        if (force)
        {
            RateInTheAppStore();
            return EndRequest(RequestResult.StoreOpened, true);
        }
        if (IsRated)
            return EndRequest(RequestResult.IsRated, false);
        // With a limit of 2, requests pass at 0 and 1 earlier shows and end here at 2. A limit of
        // 0 stops every unforced request.
        if (ShowsCount >= ReviewSettingManager.MaxShowCount)
            return EndRequest(RequestResult.ToManyCalls, false);
        if (!Application.Device.HasNetwork)
            return EndRequest(RequestResult.NoConnection, false);
        if (!ShowRateView(reviewWindowCallback))
            return EndRequest(RequestResult.NoTemplate, false);
        ShowsCount++;
        return EndRequest(RequestResult.Showed, false);
    }

    protected override void DoSetUp()
    {
        // The keys have to exist before ReadData, which looks the stored values up by them.
        showsCountPlayerPrefsKey = ReviewSettingManager.CreateLocalPrefsKey(nameof(ShowsCount));
        requestCountPlayerPrefsKey = ReviewSettingManager.CreateLocalPrefsKey(nameof(RequestCount));
        isRatedPlayerPrefsKey = ReviewSettingManager.CreateLocalPrefsKey(nameof(IsRated));
        analyticsKey = ReviewSettingManager.CreateStringAnalyticsKey("request");
        ReadData();
    }

    private void ReadData()
    {
        ShowsCount = PreferenceStore.GetInt(showsCountPlayerPrefsKey, ShowsCount);
        RequestCount = PreferenceStore.GetInt(requestCountPlayerPrefsKey, RequestCount);
        IsRated = PreferenceStore.GetInt(isRatedPlayerPrefsKey, 0) != 0;
    }

    protected override void DoDestroy() => SaveData();

    private bool ShowRateView(Action<bool>? reviewWindowCallback)
    {
        if (RateUsTemplate.Load() is not { } template)
            return false;
        var view = EngineObject.Instantiate(template, AppState.instance.uiContainer?.Transform);
        view.Transform.LocalPosition = PopupPosition;
        view.Transform.LocalScale = Vector3.One;
        var button = view.GetComponentInChildren<RateUsOpenUrlButton>();
        // A template without a rate button still counts as shown, but nothing can then report a
        // rating.
        if (button is null)
            return true;
        button.UIView = view;
        // Subscribed ahead of the caller's callback, so IsRated is already up to date when the
        // caller hears the result.
        button.Callback += ReviewResultCallback;
        if (reviewWindowCallback is not null)
            button.Callback += reviewWindowCallback;
        return true;
    }

    private void ReviewResultCallback(bool result)
    {
        // A rating is never taken back: a later false leaves the mark alone, and a repeated true
        // writes nothing.
        if (IsRated || !result)
            return;
        IsRated = true;
        // Written here because SaveData stores the two counters but not this mark.
        PreferenceStore.SetInt(isRatedPlayerPrefsKey, 1);
        PreferenceStore.Save();
    }

    private void RateInTheAppStore()
    {
        // Opening the store counts as a show and as a rating only with a network; the link is
        // opened in either case.
        if (Application.Device.HasNetwork)
        {
            ShowsCount++;
            ReviewResultCallback(true);
        }
        SaveData();
        ReviewRequestProxy.OpenStore();
    }

    private RequestResult EndRequest(RequestResult result, bool isForced)
    {
        SaveData();
        ReviewAnalytics.TrackEvent(analyticsKey, new Dictionary<string, object>
        {
            ["result"] = result.ToString(),
            ["shows"] = ShowsCount,
            ["requests"] = RequestCount,
            ["max"] = ReviewSettingManager.MaxShowCount,
            ["isRated"] = IsRated,
            ["forced"] = isForced,
        });
        return result;
    }

    private void SaveData()
    {
        PreferenceStore.SetInt(showsCountPlayerPrefsKey, ShowsCount);
        PreferenceStore.SetInt(requestCountPlayerPrefsKey, RequestCount);
        PreferenceStore.SetString(AppRatedKey, "True");
        PreferenceStore.Save();
    }
}
