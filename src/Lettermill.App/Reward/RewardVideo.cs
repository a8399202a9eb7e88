using System.Collections;
using Lettermill.Ads.Service;
using Lettermill.Ads.Settings;
using Lettermill.App.Buttons;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Input;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Physics;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Scenes;
using Lettermill.Engine.Text;
using Lettermill.Engine.Timing;
using Lettermill.Shell.State;
using Lettermill.Shell.Widgets;

namespace Lettermill.App.Reward;

/// <summary>
/// A reward window button. The watch button asks for one rewarded video and reports the reward to the graph;
/// the close button wakes up after a few seconds and closes the window without it, by touch or the back key.
/// </summary>
public sealed class RewardVideo : ButtonWidget
{
    /// <summary>How long the close button stays hidden after the window opens.</summary>
    public const float CloseDelaySeconds = 3;

    public RewardAction action;
    public SceneObject? infoText;
    public SceneObject? window;
    public SceneObject? closeButton;
    public bool hookEsc;
    public bool ignoreLockWidgets;
    public GraphMachine? stateMachine;
    public WorldText? info;

    private bool _isClicked;

    public bool isAllowHookEsc => action == RewardAction.CLOSE;

    /// <summary>A watch press is waiting for its video to close.</summary>
    public bool IsClicked => _isClicked;

    private static bool OnMainScreen => SceneManager.ActiveScene.BuildIndex == HomeButtonController.MainSceneIndex;

    protected override void DoSetUp()
    {
        info = infoText?.GetComponent<WorldText>();
        if (action == RewardAction.SHOW)
            StartRoutine(WakeCloseButton());
    }

    protected override bool DoBreakTouch() =>
        !Settings.canExecute || (action != RewardAction.CLOSE && AppState.instance.lockWidgets && !ignoreLockWidgets);

    protected override void DoTouch()
    {
        switch (action)
        {
            case RewardAction.SHOW:
                Watch();
                break;
            case RewardAction.CLOSE:
                Close();
                break;
        }
    }

    protected override void OnUpdate()
    {
        if (action != RewardAction.CLOSE || !hookEsc || !GameInput.GetKeyUp(Key.Escape))
            return;
        GameInput.Swallow();
        if (Settings.canExecute)
            Touch();
    }

    /// <summary>Closes the window without a reward; outside the main screen the graph hears of it.</summary>
    public void Close()
    {
        if (!OnMainScreen)
            stateMachine?.Send(AdWindowCreator.RewardClosedEvent);
        if (window.IsAlive())
            Destroy(window);
    }

    private void Watch()
    {
        if (!RewardAds.HasNetwork || !AdSettings.RewardEnable || !AdSettings.AdsEnable || RewardAds.Service is not { } service)
        {
            if (info is not null)
                info.Text = RewardTexts.NoConnection();
            return;
        }
        if (_isClicked)
            return;
        _isClicked = true;
        // A press with nothing loaded would leave its handlers waiting for a video that never comes.
        if (!service.IsRewardAdLoaded)
            return;
        new WatchedVideo(this, service, stateMachine, window).Subscribe();
        service.ShowRewardAd();
    }

    private IEnumerator WakeCloseButton()
    {
        yield return Wait.Seconds(CloseDelaySeconds);
        if (!closeButton.IsAlive())
            yield break;
        if (closeButton.GetComponent<Renderer>() is { } renderer)
            renderer.Enabled = true;
        if (closeButton.GetComponent<Collider>() is { } collider)
            collider.Enabled = true;
        if (closeButton.GetComponent<RewardVideo>() is { } button)
            button.Enabled = true;
        closeButton.SetActive(true);
    }

    /// <summary>The two handlers of one watch press, bound to the graph and the window they were made for.</summary>
    private sealed class WatchedVideo(RewardVideo button, IAdService service, GraphMachine? machine, SceneObject? window)
    {
        public void Subscribe()
        {
            service.RewardAdUserEarnedReward += Earned;
            service.RewardAdClosed += Closed;
        }

        private void Earned(object? sender, EventArgs args)
        {
            machine?.Send(AdWindowCreator.VideoShowedEvent);
            if (window.IsAlive())
                Destroy(window);
        }

        private void Closed(object? sender, EventArgs args)
        {
            service.RewardAdUserEarnedReward -= Earned;
            service.RewardAdClosed -= Closed;
            if (!OnMainScreen)
            {
                button._isClicked = false;
                machine?.Send(AdWindowCreator.RewardClosedEvent);
            }
            if (window.IsAlive())
                Destroy(window);
        }
    }
}
