using Lettermill.Shell.Widgets;

namespace Lettermill.Content.Steps;

/// <summary>The house in the corner of a short step: back to the conveyor.</summary>
public sealed class StepHomeButton : ButtonWidget
{
    public StepRunner? Runner;

    protected override void DoTouch() => Runner?.GoHome();
}
