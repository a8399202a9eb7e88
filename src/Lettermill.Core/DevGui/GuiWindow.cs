/*
 * Keeps a window's place, size and visibility between GUI passes and changes them as the user
 * drags. Draw brings the rectangle to the current GUI scale and gives Gui.Window the DoWindow
 * callback, which handles resizing, the toolbar, the body and moving, in that order. Resizing and
 * moving both start on a mouse press, share resizeStart, and go on over later passes until the
 * button is released. Pulling the resize handle up to the window's upper left corner closes the
 * window, or only reports the attempt when manualClose is set.
 */
using Lettermill.Core.Colors;
using Lettermill.Engine.Input;
using Lettermill.Engine.Maths;
using Display = Lettermill.Engine.Rendering.Screen;

namespace Lettermill.Core.DevGui;

/// <summary>A movable, resizable developer window with an optional toolbar row and a scrolling body, both drawn by callbacks.</summary>
public class GuiWindow
{
    /// <summary>
    /// Centre of the closing zone, measured from the window's upper left corner.
    /// </summary>
    private static readonly Vector2 visibleWindowOffset = new(12, 12);
    /// <summary>
    /// Taken from the skin on first use and shared by all windows, so a skin set later does not
    /// change the handle.
    /// </summary>
    private static GuiStyle? styleWindowResize;
    private static readonly GuiContent gcDrag = new("//", null, "drag to resize");

    public GuiWindow(Action<GuiWindow>? bodyCallback = null, Action<GuiWindow>? toolbarCallback = null)
    {
        // Stays the same for the life of the object, so Gui.Window gets the same id in each pass.
        id = GetHashCode();
        BodyCallback = bodyCallback;
        ToolbarCallback = toolbarCallback;
    }

    /// <summary>When set, <see cref="Show"/> centres a hidden window first.</summary>
    public static bool CenterOnShow { get; set; }

    public int id { get; }

    public string title { get; set; } = "window";

    /// <summary>
    /// In GUI units at the scale held in last_gui_scale.
    /// </summary>
    public Rect windowRect;

    public bool is_visible { get; set; }

    public bool modal { get; set; }

    public Action<GuiWindow>? BodyCallback { get; set; }

    public Action<GuiWindow>? ToolbarCallback { get; set; }

    public object? object_data { get; set; }

    /// <summary>A resize down to the corner leaves the window open; the owner reads <see cref="attemptToClose"/>.</summary>
    public bool manualClose { get; set; }

    /// <summary>
    /// True while a resize has the corner inside the closing zone; Draw then fades the window.
    /// </summary>
    public bool mayClose { get; private set; }

    /// <summary>
    /// Set when a resize ends inside the closing zone, and kept until ResizeWindow next runs.
    /// </summary>
    public bool attemptToClose { get; private set; }

    public Color GUI_backgroundColor { get; private set; } = Color.White;

    public Color GUI_color { get; private set; } = Color.White;

    public Color GUI_contentColor { get; private set; } = Color.White;

    public Vector2 scrollPosition;

    public bool isResizing { get; private set; }

    public bool isDragging { get; private set; }

    /// <summary>
    /// X and Y are where the pointer pressed, relative to the window. Width and Height hold the
    /// window's size for a resize, but its position for a drag.
    /// </summary>
    public Rect resizeStart { get; private set; }

    public Vector2 minWindowSize { get; set; } = new(96, 96);

    /// <summary>
    /// Negative until the first Rescale, which then only records the scale and leaves the rectangle
    /// as it was set.
    /// </summary>
    public float last_gui_scale { get; private set; } = -1;

    /// <summary>Draws the window in the current GUI pass; nothing when it is hidden.</summary>
    public void Draw()
    {
        if (!is_visible)
            return;
        GUI_backgroundColor = Gui.backgroundColor;
        GUI_color = Gui.color;
        GUI_contentColor = Gui.contentColor;
        // This is still the value from the pass before, since ResizeWindow sets it only once
        // DoWindow runs. The halved alpha warns that letting go now would close the window.
        if (mayClose)
        {
            Gui.backgroundColor = GUI_backgroundColor.SetA(GUI_backgroundColor.A / 2);
            Gui.color = GUI_color.SetA(GUI_color.A / 2);
            Gui.contentColor = GUI_contentColor.SetA(GUI_contentColor.A / 2);
        }
        Rescale(DebugGUI.GUIScaleFactor);
        Gui.Window(id, windowRect, DoWindow, title, modal);
        Gui.backgroundColor = GUI_backgroundColor;
        Gui.color = GUI_color;
        Gui.contentColor = GUI_contentColor;
    }

    /// <summary>Keeps the window's physical place and size when the GUI scale changes.</summary>
    public void Rescale(float s)
    {
        if (s == last_gui_scale)
            return;
        if (last_gui_scale > 0)
        {
            // Going from scale 1 to 2 gives 0.5: a window 400 units wide becomes 200, which covers
            // the same 400 pixels.
            var k = last_gui_scale / s;
            windowRect = new Rect(windowRect.X * k, windowRect.Y * k, windowRect.Width * k, windowRect.Height * k);
        }
        last_gui_scale = s;
    }

    public virtual void DrawBody()
    {
        if (BodyCallback is null)
            return;
        // The returned position is kept as the starting point of the next pass.
        scrollPosition = GuiLayout.BeginScrollView(scrollPosition, true, true);
        BodyCallback(this);
        GuiLayout.EndScrollView();
    }

    public virtual void DrawToolbar()
    {
        if (ToolbarCallback is null)
            return;
        GuiLayout.BeginHorizontal();
        ToolbarCallback(this);
        GuiLayout.EndHorizontal();
    }

    public void Show()
    {
        if (!is_visible && CenterOnShow)
            Center();
        is_visible = true;
    }

    public void Hide() => is_visible = false;

    public void Center()
    {
        // A window not yet drawn has no scale of its own. Dividing by the scale turns pixels into
        // GUI units: 1920 pixels at scale 2 are 960 units, so a window 400 wide gets X = 280.
        var s = last_gui_scale > 0 ? last_gui_scale : DebugGUI.GUIScaleFactor;
        windowRect.X = (Display.Width / s - windowRect.Width) / 2;
        windowRect.Y = (Display.Height / s - windowRect.Height) / 2;
    }

    /// <summary>
    /// The order decides who gets a press: the resize handle first, then the controls, and last the
    /// drag, which takes only what they left unused.
    /// </summary>
    private void DoWindow(int windowId)
    {
        ResizeWindow();
        DrawToolbar();
        DrawBody();
        DragWindow();
    }

    private void ResizeWindow()
    {
        mayClose = false;
        attemptToClose = false;
        var style = styleWindowResize ??= Gui.skin.button;
        var h = style.CalcSize(gcDrag, 100).Y;
        // Reaches exactly to the lower right corner: with h = 22 and margins of 2, a 400 by 300
        // window has its handle from 376, 276 to 400, 300.
        var handle = new Rect(windowRect.Width - h - style.margin.Right, windowRect.Height - h - style.margin.Bottom, h + style.margin.Right, h + style.margin.Bottom);
        var e = GuiEvent.current;
        var p = e.mousePosition;
        if (isResizing)
        {
            // Pressed at 290 in a window 300 wide, a pointer now at 350 gives 360.
            var width = resizeStart.Width + (p.X - resizeStart.X);
            var height = resizeStart.Height + (p.Y - resizeStart.Y);
            // Tests the size before the minimum is applied, as the limited one would not normally
            // get this small. With h = 22, a size of 20 by 25 gives 64 + 169 = 233, within 484, so
            // the window may close.
            mayClose = (width - visibleWindowOffset.X) * (width - visibleWindowOffset.X) + (height - visibleWindowOffset.Y) * (height - visibleWindowOffset.Y) <= h * h;
            // rawType still shows a release that a control has used, and the button state ends the
            // resize when no release event arrived.
            if (e.rawType != GuiEventType.MouseUp && GameInput.GetMouseButton(0))
            {
                windowRect.Width = MathF.Max(minWindowSize.X, width);
                windowRect.Height = MathF.Max(minWindowSize.Y, height);
            }
            else
            {
                isResizing = false;
                if (mayClose)
                {
                    attemptToClose = true;
                    if (!manualClose)
                    {
                        Hide();
                        // Undoes the shrinking, so that the window has its former size when shown
                        // again.
                        windowRect.Width = resizeStart.Width;
                        windowRect.Height = resizeStart.Height;
                    }
                }
            }
        }
        else if (e.type == GuiEventType.MouseDown && Gui.PointerIn(handle))
        {
            isResizing = true;
            resizeStart = new Rect(p.X, p.Y, windowRect.Width, windowRect.Height);
            // Keeps the controls drawn later in this pass from reacting to the same press.
            e.Use();
        }
        var background = Gui.backgroundColor;
        // Only the text of the handle should show. The result of Button is ignored because the
        // press was handled above, and the colour is put back for the toolbar and body.
        Gui.backgroundColor = Color.Clear;
        Gui.Button(handle, gcDrag, style);
        Gui.backgroundColor = background;
    }

    private void DragWindow()
    {
        if (isResizing)
            return;
        var e = GuiEvent.current;
        var p = e.mousePosition;
        if (isDragging)
        {
            if (e.rawType != GuiEventType.MouseUp && GameInput.GetMouseButton(0))
            {
                // The pointer is measured from the window, which moves along with it, so only the
                // difference is added: grabbed at 50 and now at 58, the window moves by 8 and the
                // pointer is back at 50.
                windowRect.X += p.X - resizeStart.X;
                windowRect.Y += p.Y - resizeStart.Y;
            }
            else
            {
                isDragging = false;
            }
        }
        else if (e.type == GuiEventType.MouseDown && Gui.PointerIn(new Rect(0, 0, windowRect.Width, windowRect.Height)))
        {
            // The whole window is a drag area, not just its title, wherever no control has used
            // the press.
            isDragging = true;
            resizeStart = new Rect(p.X, p.Y, windowRect.X, windowRect.Y);
            e.Use();
        }
    }
}
