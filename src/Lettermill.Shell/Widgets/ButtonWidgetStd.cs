using Lettermill.Engine.Maths;
using Lettermill.Engine.Runtime;

namespace Lettermill.Shell.Widgets;

/// <summary>
/// The older twin of <see cref="ButtonWidget"/>: the same press, click, wobble and action, but its own count of
/// touches in process, never reset from outside, and a rest scale that is always the picture's own.
/// </summary>
public class ButtonWidgetStd : ButtonWidget
{
    private static int __countTouchInProcess;

    static ButtonWidgetStd() => StaticState.Register(() => __countTouchInProcess = 0);

    public static new int countTouchInProcess => __countTouchInProcess;

    protected override ref int TouchesInProcess => ref __countTouchInProcess;

    protected override Vector3 RestScale() => Picture?.LocalScale ?? Vector3.One;
}
