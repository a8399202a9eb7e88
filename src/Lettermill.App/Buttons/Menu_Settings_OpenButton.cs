using Lettermill.Engine.Animation;
using Lettermill.Scenario.Running;
using Lettermill.Shell.Widgets;

namespace Lettermill.App.Buttons;

/// <summary>Slides the settings menu's language list open, or shut again, with its sound; refused while it slides.</summary>
public sealed class Menu_Settings_OpenButton : ButtonWidget
{
    public bool open_;
    public string animName = "";

    protected override bool DoBreakTouch() => base.DoBreakTouch() || (GetComponent<ClipPlayer>()?.IsPlaying ?? false);

    protected override void DoTouch()
    {
        ScenarioUtils.PlayWithSound(SceneObject, animName, open_ ? -1 : 1, false, 0, 1, false);
        open_ = !open_;
    }
}
