/*
 * Zooms and moves a camera each late update so that TargetRect fills the space left between up to
 * four anchor widgets. FitCam first narrows the camera's viewport by the anchors' edges, measured
 * through GUI_Camera, then works out which points of the scene must land on the viewport's bottom
 * and top. Proj turns those two points into world positions, and their midpoint and distance
 * become the camera's position and size. The fit starts from the camera's current view, so it
 * corrects the last result instead of computing one from nothing.
 */
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Shell.SpriteGui;

/// <summary>
/// Fits an orthographic scene camera so that the play area fills the part of the screen the sprite-GUI bars
/// leave free: its bottom and top on the free area's edges, its centre where the free area sits across.
/// </summary>
public sealed class SpriteGUICamFitter : Component
{
    public SpriteGUIWidget? AnchorUp;
    public float MarginUp = 1;
    public SpriteGUIWidget? AnchorDown;
    public float MarginDown = 1;
    public SpriteGUIWidget? AnchorLeft;
    public float MarginLeft = 1;
    public SpriteGUIWidget? AnchorRight;
    public float MarginRight = 1;
    public Camera? GUI_Camera;
    public Rect TargetRect;

    private Camera? cam;

    /// <summary>The viewport box of a box carried through a matrix, corners taken z outermost, then y, then x.</summary>
    public static Bounds ProjectBounds(Bounds box, Matrix4x4 matrix, Camera camera)
    {
        var result = default(Bounds);
        var first = true;
        for (var iz = 0; iz < 2; iz++)
        {
            for (var iy = 0; iy < 2; iy++)
            {
                for (var ix = 0; ix < 2; ix++)
                {
                    var corner = new Vector3(ix < 1 ? box.Min.X : box.Max.X, iy < 1 ? box.Min.Y : box.Max.Y, iz < 1 ? box.Min.Z : box.Max.Z);
                    var point = ToViewport(camera, matrix.MultiplyPoint3x4(corner));
                    // The first corner seeds the box. Growing it from the default value instead
                    // would pull the point (0, 0, 0) into the result.
                    if (first)
                        result = new Bounds(point, Vector3.Zero);
                    else
                        result.Encapsulate(point);
                    first = false;
                }
            }
        }
        return result;
    }

    /// <summary>
    /// The margin picks a point along the widget's box in viewport units: 1 is its max corner, 0
    /// its centre, -1 its min corner. A top bar centred at 0.9 with extent 0.1 and margin -1 gives
    /// 0.8, its lower edge, which is why FitCam negates the up and right margins.
    /// </summary>
    public Vector3 CalcBorderPos(SpriteGUIWidget widget, float margin)
    {
        var v = ProjectBounds(widget.GetBounds(), widget.Transform.LocalToWorld, GUI_Camera!);
        return v.Center + v.Extents * margin;
    }

    /// <summary>
    /// Undoes ToViewport for X and Y: a fraction of the camera's pixel rectangle goes back to
    /// pixels, then to a world point at screen depth 0.
    /// </summary>
    public Vector3 Proj(Vector2 v)
    {
        var rect = cam!.PixelRect;
        return cam.ScreenToWorldPoint(new Vector3(rect.X + v.X * rect.Width, rect.Y + v.Y * rect.Height, 0));
    }

    /// <summary>The fit; a free area squeezed to nothing by the bars leaves the camera as it is.</summary>
    public void FitCam()
    {
        if (cam is null || GUI_Camera is null || new Vector2(TargetRect.Width, TargetRect.Height).Length <= float.Epsilon)
            return;
        var viewport = cam.Viewport;
        var (xMin, yMin, xMax, yMax) = (viewport.XMin, viewport.YMin, viewport.XMax, viewport.YMax);
        // Min and Max let an anchor only shrink the free area, so a bar lying outside the viewport
        // changes nothing.
        if (AnchorUp.IsAlive())
            yMax = MathF.Min(yMax, CalcBorderPos(AnchorUp!, -MarginUp).Y);
        if (AnchorDown.IsAlive())
            yMin = MathF.Max(yMin, CalcBorderPos(AnchorDown!, MarginDown).Y);
        if (AnchorRight.IsAlive())
            xMax = MathF.Min(xMax, CalcBorderPos(AnchorRight!, -MarginRight).X);
        if (AnchorLeft.IsAlive())
            xMin = MathF.Max(xMin, CalcBorderPos(AnchorLeft!, MarginLeft).X);
        var width = xMax - xMin;
        var height = yMax - yMin;
        // Written as a negated test so that a NaN width or height also leaves the camera alone.
        if (!(width > 0) || !(height > 0))
            return;
        var a = new Vector2(viewport.Center.X, viewport.YMin);
        var b = new Vector2(viewport.Center.X, viewport.YMax);
        // Places the viewport's bottom and top on a scale where the free area runs from 0 to 1.
        // With a viewport of 0 to 1 and a free area of 0.2 to 0.7, the bottom is -0.4 and the top
        // 1.6, so the view must span twice the target's height.
        var pa = new Vector2((a.X - xMin) / width, (a.Y - yMin) / height);
        var pb = new Vector2((b.X - xMin) / width, (b.Y - yMin) / height);
        var target = new Bounds(new Vector3(TargetRect.Center.X, TargetRect.Center.Y, 0), new Vector3(TargetRect.Width, TargetRect.Height, 0));
        var shown = ProjectBounds(target, Matrix4x4.Identity, cam);
        var qa = new Vector2(shown.Min.X + pa.X * shown.Size.X, shown.Min.Y + pa.Y * shown.Size.Y);
        var qb = new Vector2(shown.Min.X + pb.X * shown.Size.X, shown.Min.Y + pb.Y * shown.Size.Y);
        var wa = Proj(qa);
        var wb = Proj(qb);
        Transform.Position = (wa + wb) * 0.5f;
        // An orthographic size is half the view's height. Both points share the same X fraction,
        // so the free width affects only the centring, not the zoom.
        cam.OrthographicSize = (wb - wa).Length * 0.5f;
    }

    protected override void OnStart() => cam = SceneObject.GetComponent<Camera>();

    protected override void OnLateUpdate() => FitCam();

    private static Vector3 ToViewport(Camera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        var rect = camera.PixelRect;
        return new Vector3((screen.X - rect.X) / rect.Width, (screen.Y - rect.Y) / rect.Height, screen.Z);
    }
}
