using Lettermill.App.Buttons;
using Lettermill.Core.Enums;
using Lettermill.Engine.Gestures;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Text;
using Lettermill.Shell.State;

namespace Lettermill.App.Reward;

/// <summary>
/// The window's line of text. While the window stands it holds the screen to itself: the other views count it as
/// open, gestures are off and the scene's back key waits, so the back key belongs to the close button.
/// </summary>
public sealed class RewardText : Component
{
    public WorldText? _text;
    public EscButtonHandle? _escButton;

    protected override void OnCreate()
    {
        AppState.instance.uiViewMode |= DovaAppUIViewMode.DummyView;
        AllGestures.SwitchAll(false);
    }

    protected override void OnStart()
    {
        _text ??= GetComponent<WorldText>();
        if (_text is not null)
            _text.Text = RewardTexts.Watch();
        _escButton = SceneObject.FindFirst<EscButtonHandle>();
        if (_escButton is not null)
            _escButton.Enabled = false;
    }

    protected override void OnDestroy()
    {
        AppState.instance.uiViewMode &= ~DovaAppUIViewMode.DummyView;
        AllGestures.SwitchAll(true);
        if (_escButton.IsAlive())
            _escButton.Enabled = true;
    }
}
