using Lettermill.Engine.Objects;
using Lettermill.Shell.Gate;

namespace Lettermill.Shell.Popups;

/// <summary>The rate popup's close button: it closes the popup without rating.</summary>
public sealed class RateUsCloseButton : BaseSelectedButtonWidget
{
    public SceneObject? UIView;

    protected override void DoAction() => UIView?.GetComponent<RateUsControllerUni>()?.Close();
}
