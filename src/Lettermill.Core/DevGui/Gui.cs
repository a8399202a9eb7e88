using Lettermill.Engine.Input;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Runtime;
using Display = Lettermill.Engine.Rendering.Screen;

namespace Lettermill.Core.DevGui;

/// <summary>
/// The developer GUI's immediate pass: code declares windows and controls in order each frame and learns at once
/// whether they were used. Coordinates are GUI units (screen pixels ÷ <see cref="Scale"/>), origin top left, y down,
/// relative to the window or scrolled area being drawn. One pass runs per frame; its event is the pointer's change in
/// that frame. Drawing goes to <see cref="ScreenDraw"/>, above the game.
/// </summary>
public static partial class Gui
{
    public const float TitleHeight = 20;
    public const float ScrollbarThickness = 12;
    private const float WheelStep = 20;

    private static readonly Stack<Vector2> Offsets = new();
    private static readonly Stack<Rect> Clips = new();
    private static readonly Dictionary<string, int> NamedControls = new(StringComparer.Ordinal);
    private static readonly Dictionary<int, object> States = [];
    private static readonly List<(int Id, Rect Rect)> WindowsThisPass = [];
    private static List<(int Id, Rect Rect)> windowsLastPass = [];
    private static GuiSkin? skinInstance;
    private static int nextId;
    private static int currentWindow;
    private static int pointerWindow;
    private static string? nextControlName;
    private static string? focusRequest;

    static Gui() => StaticState.Register(Reset);

    public static GuiSkin skin
    {
        get => skinInstance ??= new GuiSkin();
        set => skinInstance = value;
    }

    /// <summary>Screen pixels per GUI unit in this pass.</summary>
    public static float Scale { get; private set; } = 1;

    public static bool InPass { get; private set; }

    public static GuiEvent CurrentEvent { get; private set; } = new();

    /// <summary>The pointer in absolute GUI units.</summary>
    public static Vector2 PointerAbsolute { get; private set; }

    public static Color backgroundColor { get; set; } = Color.White;

    public static Color color { get; set; } = Color.White;

    public static Color contentColor { get; set; } = Color.White;

    public static bool enabled { get; set; } = true;

    /// <summary>The tooltip of the control under the pointer in this pass, else empty.</summary>
    public static string tooltip { get; set; } = "";

    /// <summary>The control that holds the pointer between its press and its release; 0 for none.</summary>
    public static int hotControl { get; set; }

    public static int keyboardControl { get; set; }

    /// <summary>The screen in GUI units.</summary>
    public static Vector2 ScreenSize => new(Display.Width / Scale, Display.Height / Scale);

    /// <summary>Starts a frame's pass: reads the pointer and its change into the pass's event.</summary>
    public static void BeginPass(float scale)
    {
        Scale = scale > 0 ? scale : 1;
        InPass = true;
        nextId = 0;
        currentWindow = 0;
        tooltip = "";
        backgroundColor = color = contentColor = Color.White;
        enabled = true;
        Offsets.Clear();
        Clips.Clear();
        NamedControls.Clear();
        GuiLayout.Reset();
        ScrollOpen.Clear();
        var mouse = GameInput.MousePosition;
        PointerAbsolute = new Vector2(mouse.X / Scale, (Display.Height - mouse.Y) / Scale);
        pointerWindow = TopWindowAt(PointerAbsolute);
        var type = GameInput.GetMouseButtonDown(0) ? GuiEventType.MouseDown
            : GameInput.GetMouseButtonUp(0) ? GuiEventType.MouseUp
            : GameInput.GetMouseButton(0) ? GuiEventType.MouseDrag
            : GameInput.ScrollDelta != 0 ? GuiEventType.ScrollWheel
            : GuiEventType.Repaint;
        CurrentEvent = new GuiEvent { type = type, rawType = type, button = 0, scrollDelta = GameInput.ScrollDelta };
        Offsets.Push(Vector2.Zero);
        Clips.Push(new Rect(0, 0, ScreenSize.X, ScreenSize.Y));
    }

    public static void EndPass()
    {
        if (CurrentEvent.rawType == GuiEventType.MouseUp)
            hotControl = 0;
        windowsLastPass = [.. WindowsThisPass];
        WindowsThisPass.Clear();
        if (focusRequest is not null && NamedControls.TryGetValue(focusRequest, out var id))
            keyboardControl = id;
        focusRequest = null;
        InPass = false;
    }

    /// <summary>True when the pointer's press went to a window of the last pass, so that the game may ignore it.</summary>
    public static bool PointerOverWindow => TopWindowAt(PointerAbsolute) != 0;

    public static Vector2 ToLocal(Vector2 absolute) => absolute - Offsets.Peek();

    /// <summary>A new control's id; the next control name given, if any, is bound to it.</summary>
    public static int GetControlID()
    {
        var id = ++nextId;
        if (nextControlName is not null)
        {
            NamedControls[nextControlName] = id;
            nextControlName = null;
        }
        return id;
    }

    public static void SetNextControlName(string name) => nextControlName = name;

    public static void FocusControl(string name) => focusRequest = name;

    public static string GetNameOfFocusedControl()
    {
        foreach (var (name, id) in NamedControls)
        {
            if (id == keyboardControl)
                return name;
        }
        return "";
    }

    /// <summary>The state object that a control keeps between passes, or null when it keeps none.</summary>
    public static object? GetStateObject(int controlID) => States.GetValueOrDefault(controlID);

    public static void SetStateObject(int controlID, object state) => States[controlID] = state;

    /// <summary>Declares a window: its frame and title, then its content drawn in its own coordinates. Returns the rectangle unchanged.</summary>
    public static Rect Window(int id, Rect rect, Action<int> content, string title, bool modal = false)
    {
        var outer = currentWindow;
        currentWindow = id;
        WindowsThisPass.Add((id, Absolute(rect)));
        var style = skin.window;
        DrawBackground(rect, style.normal, Multiply(backgroundColor, color));
        DrawText(new Rect(rect.X + 4, rect.Y, rect.Width - 8, TitleHeight), title, style, Multiply(contentColor, color), GuiAnchor.MiddleCenter);
        PushArea(rect);
        GuiLayout.BeginArea(new Rect(style.padding.Left, style.padding.Top, rect.Width - style.padding.Horizontal, rect.Height - style.padding.Vertical));
        try
        {
            content(id);
        }
        finally
        {
            GuiLayout.EndArea();
            PopArea();
            currentWindow = outer;
        }
        return rect;
    }

    /// <summary>Lets the pointer work again after a disabled stretch; the tooltip is drawn with it.</summary>
    public static void UnfocusWindow() => currentWindow = 0;

    internal static void PushArea(Rect local)
    {
        var absolute = Absolute(local);
        Clips.Push(Intersect(Clips.Peek(), absolute));
        Offsets.Push(absolute.Position);
    }

    internal static void PushArea(Rect localClip, Vector2 localOrigin)
    {
        Clips.Push(Intersect(Clips.Peek(), Absolute(localClip)));
        Offsets.Push(Offsets.Peek() + localOrigin);
    }

    internal static void PopArea()
    {
        Clips.Pop();
        Offsets.Pop();
    }

    internal static Rect Absolute(Rect local) => new(local.X + Offsets.Peek().X, local.Y + Offsets.Peek().Y, local.Width, local.Height);

    /// <summary>Whether the pointer is over a local rectangle, inside the visible area, in a window that takes the pointer.</summary>
    internal static bool PointerIn(Rect local)
    {
        if (!enabled || pointerWindow != currentWindow)
            return false;
        var p = PointerAbsolute;
        return Clips.Peek().Contains(p) && Absolute(local).Contains(p);
    }

    internal static Color Multiply(Color a, Color b) => a * b;

    private static int TopWindowAt(Vector2 point)
    {
        for (var i = windowsLastPass.Count - 1; i >= 0; i--)
        {
            if (windowsLastPass[i].Rect.Contains(point))
                return windowsLastPass[i].Id;
        }
        return 0;
    }

    private static Rect Intersect(Rect a, Rect b) =>
        Rect.FromMinMax(MathF.Max(a.XMin, b.XMin), MathF.Max(a.YMin, b.YMin), MathF.Max(MathF.Max(a.XMin, b.XMin), MathF.Min(a.XMax, b.XMax)), MathF.Max(MathF.Max(a.YMin, b.YMin), MathF.Min(a.YMax, b.YMax)));

    private static Rect ToPixels(Rect absolute) =>
        new(absolute.X * Scale, Display.Height - (absolute.Y + absolute.Height) * Scale, absolute.Width * Scale, absolute.Height * Scale);

    private static void Reset()
    {
        skinInstance = null;
        States.Clear();
        windowsLastPass = [];
        WindowsThisPass.Clear();
        hotControl = keyboardControl = 0;
        nextControlName = focusRequest = null;
        InPass = false;
    }
}
