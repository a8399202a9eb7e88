using Lettermill.App.Ads;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Storage;
using Lettermill.Shell.Popups;

namespace Lettermill.App.Rating;

/// <summary>
/// On the main screen after one game or the last one: offers the rate prompt unless prompts are off, the app is
/// rated, ads are suppressed, this is a video build, the chance has not come or the controller refuses; in each of
/// those cases <see cref="exitEvent"/> is sent.
/// </summary>
public sealed class UIViewPromoContoller : GraphAction
{
    public static readonly Vector3 DefaultContainerPosition = new(0, 0, 10);

    /// <summary>Where the camera's UI container is put; a scene whose views stand nearer than its content sets its own.</summary>
    public Vector3 containerPosition { get; init; } = DefaultContainerPosition;

    public UIStates state { get; init; } = UIStates.RateThisApp;

    public bool isOneGame { get; private set; }

    public bool isLastGame { get; private set; }

    public GraphEvent? exitEvent { get; init; }

    protected override void OnEnter()
    {
        if (Camera.Main is { } camera && camera.Transform.ChildCount > 0)
        {
            var container = camera.Transform.GetChild(0);
            container.LocalPosition = containerPosition;
            container.LocalScale = Vector3.One;
        }
        isOneGame = PreferenceStore.GetInt(RateChance.OneGameKey, 0) == 1;
        isLastGame = PreferenceStore.GetInt(RateChance.LastGameKey, 0) == 1;
        if (!isOneGame && !isLastGame)
        {
            Send(exitEvent);
            return;
        }
        if (state == UIStates.RateThisApp)
        {
            if (Refused())
            {
                Send(exitEvent);
                return;
            }
            RateChance.Shown();
        }
        Finish();
    }

    private static bool Refused() =>
        !RateChance.PromptsAllowed
        || ReviewRequestController.instance.IsRated
        || AppAdSuppression.Instance.IsSuppressed
        || PreferenceStore.GetInt(RateChance.MetaVideoBuildKey, 0) == 1
        || !RateChance.TryResolveShowingWindow(RateChance.ChancerKey, RateChance.ThresholdName)
        || ReviewRequestController.instance.RequestReview(null, false) != ReviewRequestController.RequestResult.Showed;
}
