using Lettermill.App.Buttons;
using Lettermill.Engine.Animation;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Timing;

namespace Lettermill.App.Actions;

/// <summary>Answers a touch with the click (not in the scene's first second) and, if asked, a bounce of the parent.</summary>
public sealed class MouseClickAct : GraphAction
{
    public const float QuietSeconds = 1;

    public Variable<SceneObject?>? owner { get; init; }

    public Variable<bool> NeedToBounce { get; init; } = false;

    protected override void OnEnter()
    {
        if (Clock.TimeSinceSceneLoad > QuietSeconds)
            BaseButtonController.PlayClick();
        if (NeedToBounce.Value && ObjectOrOwner(owner)?.Transform.Parent?.SceneObject.GetComponent<ClipPlayer>() is { IsPlaying: false } bounce)
            bounce.Play();
        Finish();
    }
}
