using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;
using Lettermill.Shell.Input;
using Lettermill.Shell.Widgets;

namespace Lettermill.Content.Steps;

/// <summary>The house in the corner of a short step: back to the conveyor.</summary>
/// <remarks>A release over the house is also read directly, so the way home never hangs on picking reaching the button.</remarks>
public sealed class StepHomeButton : ButtonWidget
{
    public StepRunner? Runner;
    public float Size;

    protected override void DoTouch() => Runner?.GoHome();

    protected override void OnUpdate()
    {
        if (!InputMT.GetMouseButtonUp(0) || Camera.Main is not { } camera)
            return;
        var p = camera.ScreenToWorldPoint(InputMT.mousePosition);
        var centre = Transform.Position;
        if (MathF.Abs(p.X - centre.X) <= Size / 2 && MathF.Abs(p.Y - centre.Y) <= Size / 2)
            Runner?.GoHome();
    }
}
