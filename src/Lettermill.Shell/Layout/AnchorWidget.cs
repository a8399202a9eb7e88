/*
 * Moves a widget to an anchor point computed from the camera, the screen and a renderer's bounds.
 * OnStart schedules _ResizeWidget after waitFrameToResize, while another AnchorWidget that depends
 * on this one may call ResizeWidget sooner. _ResizeWidget settles the relative widget first, asks
 * Place for the position, then adds the offset and, if wanted, the scale. Both tables are read
 * through properties that guarantee an AspectOthers entry, which ForAspect relies on.
 */
using Lettermill.Core.Enums;
using Lettermill.Core.Screen;
using Lettermill.Core.Timing;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;

namespace Lettermill.Shell.Layout;

/// <summary>
/// Places a widget at a screen corner, edge midpoint or centre, or beside another anchored widget, then adds an
/// offset and a scale coefficient chosen by the screen's aspect class.
/// </summary>
public sealed class AnchorWidget : Component
{
    /// <summary>Where the widget goes; the relative ones place it beside <see cref="relativeWidget"/>.</summary>
    public enum AnchorType
    {
        /// <summary>
        /// Place has no case for None, so the widget keeps its position and gets only the offset
        /// and scale.
        /// </summary>
        None = 0,
        TopLeft = 1,
        TopMidle = 2,
        TopRight = 3,
        BottomLeft = 4,
        BottomMidle = 5,
        BottomRight = 6,
        Center = 7,
        LeftMidle = 8,
        RightMidle = 9,
        /// <summary>
        /// Of the relative values, Left puts the widget at a greater X than relativeWidget, Right
        /// at a smaller X, Bottom below it and Top above it.
        /// </summary>
        RelativeLeft = 10,
        RelativeRight = 11,
        RelativeBottom = 12,
        RelativeTop = 13,
    }

    public int waitFrameToResize = 1;
    public SceneObject? relativeWidget;
    public SceneObject? rendererWidget;
    public AnchorType anchor = AnchorType.TopRight;
    public bool applyScaleCoef;

    [Authored]
    private DovaAppAspectRatioAndVector3Dictionary? _offset;

    [Authored]
    private DovaAppAspectRatioAndVector3Dictionary? _scaleCoef;

    private Camera? _workCamera;
    private bool __isResize;
    private Vector3? _unscaled;

    /// <summary>
    /// A missing AspectOthers entry is filled with a value that changes nothing: a zero offset
    /// here, a scale of one below.
    /// </summary>
    public DovaAppAspectRatioAndVector3Dictionary offset => Table(ref _offset, Vector3.Zero);

    public DovaAppAspectRatioAndVector3Dictionary scaleCoef => Table(ref _scaleCoef, Vector3.One);

    public Camera? WorkCamera
    {
        get
        {
            if (!_workCamera.IsAlive())
                _workCamera = Camera.Main;
            return _workCamera;
        }
        set => _workCamera = value;
    }

    public bool IsPlaced => __isResize;

    /// <summary>
    /// Places the widget only if that has not happened yet, whereas _ResizeWidget places it again
    /// on each call.
    /// </summary>
    public void ResizeWidget()
    {
        if (!__isResize)
            _ResizeWidget();
    }

    public void _ResizeWidget()
    {
        var camera = WorkCamera;
        var aspect = DvCommonUtils.GetAspectRatio(camera);
        var shift = ForAspect(offset, aspect);
        var p = Transform.Position;
        Vector3? r = null;
        // Stays null unless the relative has an AnchorWidget and a renderer, and then the relative
        // anchors match no case in Place.
        Vector3? relativeSize = null;
        if (relativeWidget.IsAlive())
        {
            if (relativeWidget.GetComponent<AnchorWidget>() is { } other)
            {
                // The other widget must be settled before its size and position are read, since
                // placing it may change both; chains of relatives resolve recursively this way.
                other.ResizeWidget();
                relativeSize = SizeOf(relativeWidget);
            }
            r = relativeWidget.Transform.Position;
        }
        if (SizeOf(rendererWidget) is { } s && camera.IsAlive())
            p = Place(camera, p, s, r, relativeSize);
        Transform.Position = p;
        // Added in local space after the world position is set, so the offset is in the parent's
        // units.
        Transform.LocalPosition += shift;
        if (applyScaleCoef)
        {
            // The coefficient scales the widget's own scale as it was before any placement, so a widget that is
            // placed twice (first as another's relative, then by its own start) is not scaled twice.
            _unscaled ??= Transform.LocalScale;
            Transform.LocalScale = Vector3.Scale(_unscaled.Value, ForAspect(scaleCoef, aspect));
        }
        __isResize = true;
    }

    protected override void OnStart()
    {
        if (!rendererWidget.IsAlive())
            rendererWidget = SceneObject;
        StartRoutine(DvWaitHelper.WaitThenCallback(waitFrameToResize, _ResizeWidget));
    }

    /// <summary>
    /// Returns the centre that puts the widget's edges on the anchor, so corner and edge cases move
    /// inwards by half the size. For TopLeft with the corner at (-10, 5) and a 4 by 2 widget that
    /// is (-10 + 2, 5 - 1) = (-8, 4). The relative cases add half of both sizes so that the two
    /// touch: widths 4 and 2 put the centres 3 apart. Z is kept.
    /// </summary>
    private Vector3 Place(Camera camera, Vector3 p, Vector3 s, Vector3? r, Vector3? relative)
    {
        float w = Screen.Width;
        float h = Screen.Height;
        Vector3 C(float x, float y) => camera.ScreenToWorldPoint(new Vector3(x, y, 0));
        (float X, float Y)? placed = anchor switch
        {
            AnchorType.TopLeft => (C(0, h).X + s.X / 2, C(0, h).Y - s.Y / 2),
            AnchorType.TopMidle => (C(w / 2, h).X, C(w / 2, h).Y - s.Y / 2),
            AnchorType.TopRight => (C(w, h).X - s.X / 2, C(w, h).Y - s.Y / 2),
            AnchorType.BottomLeft => (C(0, 0).X + s.X / 2, C(0, 0).Y + s.Y / 2),
            AnchorType.BottomMidle => (C(w / 2, 0).X, C(w / 2, 0).Y + s.Y / 2),
            AnchorType.BottomRight => (C(w, 0).X - s.X / 2, C(w, 0).Y + s.Y / 2),
            AnchorType.Center => (C(w / 2, h / 2).X, C(w / 2, h / 2).Y),
            AnchorType.LeftMidle => (C(0, h / 2).X + s.X / 2, C(0, h / 2).Y),
            AnchorType.RightMidle => (C(w, h / 2).X - s.X / 2, C(w, h / 2).Y),
            AnchorType.RelativeLeft when r is { } o && relative is { } q => (o.X + (q.X + s.X) / 2, o.Y),
            AnchorType.RelativeRight when r is { } o && relative is { } q => (o.X - (q.X + s.X) / 2, o.Y),
            AnchorType.RelativeBottom when r is { } o && relative is { } q => (o.X, o.Y - (q.Y + s.Y) / 2),
            AnchorType.RelativeTop when r is { } o && relative is { } q => (o.X, o.Y + (q.Y + s.Y) / 2),
            _ => null,
        };
        return placed is { } xy ? new Vector3(xy.X, xy.Y, p.Z) : p;
    }

    private static Vector3? SizeOf(SceneObject? obj) =>
        obj.IsAlive() && obj.GetComponent<Renderer>() is { } renderer ? renderer.Bounds.Size : null;

    private static Vector3 ForAspect(DovaAppAspectRatioAndVector3Dictionary table, DovaAppAspectRatio aspect) =>
        table.TryGetValue(aspect, out var value) ? value : table[DovaAppAspectRatio.AspectOthers];

    private static DovaAppAspectRatioAndVector3Dictionary Table(ref DovaAppAspectRatioAndVector3Dictionary? table, Vector3 others)
    {
        table ??= new DovaAppAspectRatioAndVector3Dictionary();
        if (!table.ContainsKey(DovaAppAspectRatio.AspectOthers))
            table[DovaAppAspectRatio.AspectOthers] = others;
        return table;
    }
}
