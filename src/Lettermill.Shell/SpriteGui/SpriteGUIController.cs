/*
 * Drives a widget tree through a fixed frame cycle. Setup builds or adopts the camera and root,
 * and UpdateScreen matches them to the screen; both run again in each update, so missing pieces
 * and a resized screen are picked up. The late update polls the widgets for changes, repeats the
 * layout while is_dirty is set, and only then looks for the widget under the pointer. Widgets
 * report changes through the static MarkDirty, which reaches this object by way of Instance.
 */
using Lettermill.Core.Singletons;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Timing;
using Lettermill.Shell.Input;
using EngineScreen = Lettermill.Engine.Rendering.Screen;

namespace Lettermill.Shell.SpriteGui;

/// <summary>
/// The scene's sprite GUI: a camera that maps one layout unit to one screen pixel, a root container as large as
/// the screen, the layout passes of its widget tree, and the widget under the pointer once per frame.
/// </summary>
[ComponentSingleton(only_active: true, auto_create: false, dont_destroy_on_load: false)]
public sealed class SpriteGUIController : ComponentSingleton<SpriteGUIController>
{
    public const string CameraName = "GUI Camera";
    public const string RootName = "RootContainer";
    public const int MaxLayoutPasses = 10;
    private const float GuiNear = 1;
    private const float GuiFar = 1000;
    private const float GuiDepth = 1;

    public Camera? cam;
    public Transform? root_container;
    public SpriteGUIWidget? root_widget;
    public bool is_dirty;

    /// <summary>
    /// These three shift together at each detection. If the pointer is over A, then over nothing,
    /// then over B, they end as B for the current widget, null for the previous one and A for the
    /// last: the last one skips the empty steps, the previous one does not.
    /// </summary>
    private SpriteGUIWidget? _WidgetUnderMouse;
    private SpriteGUIWidget? _PrevWidgetUnderMouse;
    private SpriteGUIWidget? _LastWidgetUnderMouse;
    /// <summary>
    /// The frame up to which the stored result counts as current. It may lie in the future after
    /// EmulateMouseCollision.
    /// </summary>
    private int last_collision_frame = -1;

    /// <summary>
    /// Holds a value until the next late update clears it, so a click found at the end of one frame
    /// can be read during the next frame's update.
    /// </summary>
    public SpriteGUIWidget? ClickedWidget { get; set; }

    /// <summary>
    /// Reading it runs the detection if none has been made this frame, and that answer then stands
    /// for the rest of the frame, even if the layout moves widgets later.
    /// </summary>
    public SpriteGUIWidget? WidgetUnderMouse
    {
        get
        {
            DetectMouseCollision();
            return Alive(_WidgetUnderMouse);
        }
    }

    public SpriteGUIWidget? PrevWidgetUnderMouse
    {
        get
        {
            DetectMouseCollision();
            return Alive(_PrevWidgetUnderMouse);
        }
    }

    public SpriteGUIWidget? LastWidgetUnderMouse
    {
        get
        {
            DetectMouseCollision();
            return Alive(_LastWidgetUnderMouse);
        }
    }

    /// <summary>Marks the active controller's layout dirty; nothing when the scene has none.</summary>
    public static void MarkDirty()
    {
        if (Instance is { } controller)
            controller.is_dirty = true;
    }

    public void SetDirty() => is_dirty = true;

    /// <summary>
    /// Puts a widget under the pointer by hand and holds off real detection. Called at frame 100
    /// with nframes 3, it blocks detection through frame 103; with 0 it covers only the current
    /// frame.
    /// </summary>
    public void EmulateMouseCollision(SpriteGUIWidget? widget, int nframes)
    {
        if (_WidgetUnderMouse is not null)
            _LastWidgetUnderMouse = _WidgetUnderMouse;
        _PrevWidgetUnderMouse = _WidgetUnderMouse;
        _WidgetUnderMouse = widget;
        last_collision_frame = Clock.FrameCount + nframes;
    }

    /// <summary>
    /// Can be called repeatedly: each part is built only while its field is null. A camera already
    /// assigned to the field keeps its own settings, while one found among the direct children is
    /// reset to the values below.
    /// </summary>
    public void Setup()
    {
        Instance = this;
        if (cam is null)
        {
            cam = Transform.Children.Select(c => c.SceneObject.GetComponent<Camera>()).FirstOrDefault(c => c is not null);
            if (cam is null)
            {
                var obj = new SceneObject(CameraName);
                cam = obj.AddComponent<Camera>();
            }
            var tfm = cam.Transform;
            tfm.SetParent(Transform, worldPositionStays: false);
            tfm.LocalPosition = Vector3.Zero;
            tfm.LocalRotation = Quaternion.Identity;
            tfm.LocalScale = Vector3.One;
            cam.SceneObject.Layer = SceneObject.Layer;
            cam.ClearFlags = CameraClearFlags.Nothing;
            cam.BackgroundColor = new Color(0, 0, 0, 0);
            cam.Depth = 1;
            cam.NearClip = GuiNear;
            cam.FarClip = GuiFar;
            // One bit for the controller's own layer: layer 5 gives mask 32. The root gets the
            // same layer below, and widgets copy their parent's layer during layout, which keeps
            // the tree visible to this camera.
            cam.CullingMask = 1 << (SceneObject.Layer & 31);
        }
        if (root_container is null)
        {
            root_container = Transform.Find(RootName) ?? new SceneObject(RootName).Transform;
            root_container.SetParent(Transform, worldPositionStays: false);
            root_container.LocalPosition = Vector3.Zero;
            root_container.LocalScale = Vector3.One;
            root_container.SceneObject.Layer = SceneObject.Layer;
        }
        root_widget ??= root_container.SceneObject.GetComponent<SpriteGUIWidget>() ?? root_container.SceneObject.AddComponent<SpriteGUIWidget>();
    }

    /// <summary>Keeps the camera at one unit per pixel and the root as large as the screen, width by width, height by height.</summary>
    public void UpdateScreen()
    {
        // Y is the master scale: (2, 3, 5) becomes (3, 3, 1).
        var s = Transform.LocalScale.Y;
        if (Transform.LocalScale != new Vector3(s, s, 1))
        {
            Transform.LocalScale = new Vector3(s, s, 1);
            is_dirty = true;
        }
        float w = EngineScreen.Width;
        float h = EngineScreen.Height;
        // Half the screen height in world units. At 1080 pixels and scale 1 this is 540; at scale
        // 0.01 it is 5.4, and since a layout unit has then shrunk to 0.01 as well, one unit still
        // covers one pixel.
        var half = h * 0.5f * s;
        if (cam!.OrthographicSize != half)
        {
            cam.OrthographicSize = half;
            is_dirty = true;
        }
        var (near, far) = (cam.NearClip, cam.FarClip);
        // Leaves a gap of one near distance at both clip planes. With near 1 and far 1000 the
        // depth is 997, and the root, placed at 2 below, spans 2 to 999 in front of the camera.
        var depth = far - near - 2 * near;
        var viewport = cam.Viewport;
        var target = new Bounds(new Vector3(0, 0, depth * 0.5f), new Vector3(w / viewport.Width, h / viewport.Height, depth));
        if (root_widget!.GetBounds() != target)
        {
            root_widget.SetBounds(target);
            is_dirty = true;
        }
        var p = root_container!.LocalPosition;
        var next = new Vector3(p.X, p.Y, 2 * near);
        if (next != p)
        {
            root_container.LocalPosition = next;
            is_dirty = true;
        }
    }

    /// <summary>
    /// The flag is cleared before the pass, so a widget that changes its bounds during the pass can
    /// request another one. The limit ends layouts that keep changing; the flag then stays set and
    /// the work goes on at the next late update.
    /// </summary>
    public void UpdateLayout()
    {
        for (var pass = 0; pass < MaxLayoutPasses && is_dirty; pass++)
        {
            is_dirty = false;
            root_widget?.UpdateLayout();
        }
    }

    /// <summary>Once per frame: the nearest widget under the pointer; on equal depth the later one in tree order.</summary>
    public void DetectMouseCollision()
    {
        // The comparison is "at least" and not "equal" so that a future frame set by
        // EmulateMouseCollision also blocks the search.
        if (last_collision_frame >= Clock.FrameCount || cam is null || root_container is null)
            return;
        var pointer = InputMT.mousePosition;
        var ray = cam.ScreenPointToRay(new Vector2(pointer.X, pointer.Y));
        var distance = cam.FarClip - cam.NearClip;
        SpriteGUIWidget? best = null;
        var bestDepth = float.PositiveInfinity;
        Visit(root_container, ray, distance, ref best, ref bestDepth);
        if (_WidgetUnderMouse is not null)
            _LastWidgetUnderMouse = _WidgetUnderMouse;
        _PrevWidgetUnderMouse = _WidgetUnderMouse;
        _WidgetUnderMouse = best;
        last_collision_frame = Clock.FrameCount;
    }

    protected override void OnStart()
    {
        Setup();
        UpdateScreen();
        UpdateLayout();
    }

    protected override void OnUpdate()
    {
        Setup();
        UpdateScreen();
    }

    protected override void OnLateUpdate()
    {
        // The order matters: polling turns this frame's edits into a dirty flag, the layout acts
        // on it, and detection then tests the widgets where they have been placed.
        root_widget?.ListenRecursive();
        UpdateLayout();
        ClickedWidget = null;
        DetectMouseCollision();
        if (InputMT.GetMouseButtonDown(0) || InputMT.GetMouseButtonDown(1) || InputMT.GetMouseButtonDown(2))
            ClickedWidget = WidgetUnderMouse;
    }

    /// <summary>
    /// Walks the tree parent first. A node without a widget, or one that is missed, does not end
    /// the search, so a child reaching outside its parent can still be hit. Depth is taken at the
    /// widget's position, not at the point where the ray meets it.
    /// </summary>
    private void Visit(Transform node, Ray ray, float distance, ref SpriteGUIWidget? best, ref float bestDepth)
    {
        if (node.SceneObject.GetComponent<SpriteGUIWidget>() is { } widget && widget.DetectCollision(ray, distance))
        {
            var depth = cam!.WorldToScreenPoint(widget.Transform.Position).Z;
            // Equality lets the later node win, so a child at its parent's depth is preferred to
            // the parent.
            if (bestDepth >= depth)
            {
                best = widget;
                bestDepth = depth;
            }
        }
        foreach (var child in node.Children)
            Visit(child, ray, distance, ref best, ref bestDepth);
    }

    /// <summary>
    /// The stored references can outlive their widgets; callers get null in place of a destroyed
    /// one.
    /// </summary>
    private static SpriteGUIWidget? Alive(SpriteGUIWidget? widget) => widget.IsAlive() ? widget : null;
}
