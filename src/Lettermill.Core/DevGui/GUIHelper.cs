using Lettermill.Core.Geometry;
using Lettermill.Engine.Input;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Timing;
using Display = Lettermill.Engine.Rendering.Screen;

namespace Lettermill.Core.DevGui;

/// <summary>Conveniences for developer windows: a grid that draws only its visible cells, tooltips, text measuring, plain backgrounds.</summary>
public static class GUIHelper
{
    private const float TooltipFrame = 3;

    public static float tooltip_time { get; private set; }

    public static GuiEvent? StoredEvent { get; private set; }

    private static GuiContent? gui_content;

    /// <summary>
    /// A scrolled grid of nX × nY cells; <paramref name="cell"/> holds the cell size (width, height) and the gaps
    /// between cells (x, y). Only cells that meet the visible part are drawn. A negative count is one stretched column or row.
    /// </summary>
    public static Vector2 GridView(Rect rect, Vector2 scroll, Rect cell, int nX, int nY, bool showH, bool showV, Action<Rect, int, int> callback)
    {
        var nx = Math.Max(nX, 1);
        var ny = Math.Max(nY, 1);
        var any = nX != 0 && nY != 0;
        var content = any
            ? new Rect(0, 0, MathF.Max(1, cell.Width * nx + cell.X * (nx - 1)), MathF.Max(1, cell.Height * ny + cell.Y * (ny - 1)))
            : new Rect(0, 0, 1, 1);
        scroll = Gui.BeginScrollView(rect, scroll, content, showH, showV);
        if (any)
        {
            var cw = nX < 0 ? MathF.Max(cell.Width, rect.Width - ScrollbarWidth()) : cell.Width;
            var ch = nY < 0 ? MathF.Max(cell.Height, rect.Height - ScrollbarHeight()) : cell.Height;
            var sx = cell.Width + cell.X;
            var sy = cell.Height + cell.Y;
            var (x0, x1) = VisibleRange(scroll.X, rect.Width, sx, nx);
            var (y0, y1) = VisibleRange(scroll.Y, rect.Height, sy, ny);
            for (var row = y0; row <= y1; row++)
            {
                for (var column = x0; column <= x1; column++)
                    callback(new Rect(sx * column, sy * row, cw, ch), column, row);
            }
        }
        Gui.EndScrollView();
        return scroll;
    }

    /// <summary>The scroll position that brings cell (x, y) into view; the cell's left and top edges win when it is larger than the view.</summary>
    public static Vector2 GridViewGoTo(Rect rect, Vector2 scroll, Rect cell, int x, int y)
    {
        if (x < 0 || y < 0)
            return scroll;
        var target = new Rect(cell.Width * x + cell.X * (x - 1), cell.Height * y + cell.Y * (y - 1), cell.Width, cell.Height);
        var view = new Rect(scroll.X, scroll.Y, rect.Width, rect.Height);
        view.X += MathF.Max(0, target.XMax - view.XMax);
        view.Y += MathF.Max(0, target.YMax - view.YMax);
        view.X += MathF.Min(0, target.XMin - view.XMin);
        view.Y += MathF.Min(0, target.YMin - view.YMin);
        return view.Position;
    }

    /// <summary>Draws the pass's tooltip above the pointer once it has rested there for the delay.</summary>
    public static void DisplayTooltip(float tooltip_delay = 0.75f)
    {
        Gui.enabled = true;
        Gui.UnfocusWindow();
        var now = (float)Clock.RealTime;
        var tip = Gui.tooltip;
        if (tip.Length == 0)
        {
            tooltip_time = now;
            return;
        }
        if (now <= tooltip_time + tooltip_delay)
            return;
        var style = Gui.skin.label;
        var size = TextSize(style, tip);
        var pointer = Gui.PointerAbsolute;
        var r = new Rect(pointer.X, pointer.Y - size.Y, size.X, size.Y);
        r.X -= MathF.Max(r.XMax - Display.Width / Gui.Scale, 0);
        Gui.Box(SplitRect.Grow(r, TooltipFrame), "", Gui.skin.window);
        Gui.Label(r, tip, style);
    }

    /// <summary>The text editor of a named control, looked up by focusing it for a moment; null when it has none.</summary>
    public static object? GetTextEditor(string name)
    {
        var focused = Gui.GetNameOfFocusedControl();
        Gui.FocusControl(name);
        var editor = GetTextEditor();
        Gui.FocusControl(focused);
        return editor;
    }

    public static object? GetTextEditor(int controlID) => Gui.GetStateObject(controlID) is TextEditor editor ? editor : null;

    public static object? GetTextEditor() => GetTextEditor(Gui.keyboardControl);

    public static float ScrollbarWidth(GuiSkin? skin = null) => Gui.ScrollbarWidthOf(skin ?? Gui.skin);

    public static float ScrollbarHeight(GuiSkin? skin = null) => Gui.ScrollbarHeightOf(skin ?? Gui.skin);

    /// <summary>The one shared content record, refilled on every call and valid until the next.</summary>
    public static GuiContent Content(string text = "", string tooltip = "") => Content(text, null, tooltip);

    public static GuiContent Content(string text, Texture? image, string tooltip = "")
    {
        gui_content ??= new GuiContent();
        gui_content.text = text;
        gui_content.image = image;
        gui_content.tooltip = tooltip;
        return gui_content;
    }

    public static void StoreState() => StoredEvent = GuiEvent.current.Copy();

    public static Vector2 TextSize(GuiStyle style, string s, bool surround = false)
    {
        TextSize(style, s, out var w, out var h, surround);
        return new Vector2(w, h);
    }

    public static float TextWidth(GuiStyle style, string s, bool surround = false)
    {
        TextSize(style, s, out var w, out _, surround);
        return w;
    }

    public static float TextHeight(GuiStyle style, string s)
    {
        TextSize(style, s, out _, out var h);
        return h;
    }

    /// <summary>Measured text; with <paramref name="surround"/> leading and trailing spaces count; an empty text is 0 wide and one line high.</summary>
    public static void TextSize(GuiStyle style, string s, out float w, out float h, bool surround = false)
    {
        var content = Content();
        if (string.IsNullOrEmpty(s))
        {
            content.text = "|";
            h = style.CalcSize(content).Y;
            w = 0;
        }
        else if (surround)
        {
            content.text = "-" + s + "-";
            var whole = style.CalcSize(content);
            content.text = "--";
            w = whole.X - style.CalcSize(content).X;
            h = whole.Y;
        }
        else
        {
            content.text = s;
            var size = style.CalcSize(content);
            (w, h) = (size.X, size.Y);
        }
        w = MathF.Round(w, MidpointRounding.ToEven);
        h = MathF.Round(h, MidpointRounding.ToEven);
    }

    /// <summary>A new 1 × 1 texture of one colour, applied.</summary>
    public static Texture2D ColorTexture(Color color) => GuiSkin.Solid(color);

    public static Texture2D SetStyleBackground(GuiStyle style, Color color) => SetStyleBackground(style, ColorTexture(color));

    public static T SetStyleBackground<T>(GuiStyle style, T background)
        where T : Texture
    {
        foreach (var state in new[] { style.active, style.focused, style.hover, style.normal, style.onActive, style.onFocused, style.onHover, style.onNormal })
            state.background = background;
        return background;
    }

    private static (int First, int Last) VisibleRange(float scroll, float extent, float step, int count)
    {
        var first = Math.Clamp((int)MathF.Floor(scroll / step), 0, count - 1);
        var last = Math.Clamp((int)MathF.Ceiling((extent + scroll) / step), 0, count - 1);
        return (first, last);
    }
}
