using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Text;

namespace Lettermill.App.Components;

/// <summary>
/// A development aid: outlines a text's box in blue, its laid-out text in red and its renderer in green, each
/// when asked for, as they stood when the component started. A release build draws nothing.
/// </summary>
public sealed class DebugTextBounds : Component
{
    public WorldText? tmp;
    public Bounds b;
    public Bounds tb;
    public Bounds rtb;
    public bool blue;
    public bool red;
    public bool green;

    private DebugLines? lines;

    public DebugLines? Lines => lines;

    protected override void OnStart()
    {
        tmp ??= GetComponent<WorldText>();
        if (tmp is null)
            return;
        var origin = tmp.Transform.Position;
        b = new Bounds(origin, new Vector3(tmp.Size.X, tmp.Size.Y, 0));
        tb = tmp.LocalBounds;
        tb.Center += origin;
        rtb = tmp.Bounds;
        if (DebugLines.Enabled)
            lines = new DebugLines(SceneObject.Name + " bounds");
    }

    protected override void OnLateUpdate()
    {
        if (lines is null)
            return;
        lines.Begin();
        if (blue)
            lines.Outline(b, Color.Blue);
        if (red)
            lines.Outline(tb, Color.Red);
        if (green)
            lines.Outline(rtb, Color.Green);
        lines.End();
    }

    protected override void OnDestroy() => lines?.Dispose();
}
