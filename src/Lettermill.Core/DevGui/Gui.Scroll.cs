/*
 * Gives a larger content a scrolled view whose position the caller keeps: pass it in, store what
 * comes back. BeginScrollView handles the wheel and bars, clamps the position, draws the bars,
 * then pushes a clip and a shifted origin, so that controls declared next use content coordinates.
 * EndScrollView removes that area and must follow the content, before the enclosing area is
 * closed.
 */
using Lettermill.Engine.Maths;

namespace Lettermill.Core.DevGui;

/// <summary>Scrolled areas: a view over a larger content, moved by the wheel or by dragging its bars.</summary>
public static partial class Gui
{
    private static readonly Stack<bool> ScrollOpen = new();

    /// <summary>Opens a scrolled area at <paramref name="position"/> over content of <paramref name="view"/>'s size; returns the new scroll position.</summary>
    public static Vector2 BeginScrollView(Rect position, Vector2 scroll, Rect view, bool alwaysShowHorizontal = false, bool alwaysShowVertical = false)
    {
        // One id holds the vertical bar and the next the horizontal. Both are taken even when no
        // bar shows, so the ids of later controls do not shift when a bar appears.
        var id = GetControlID();
        var barsId = GetControlID();
        var showV = alwaysShowVertical || view.Height > position.Height;
        var showH = alwaysShowHorizontal || view.Width > position.Width;
        var visible = new Rect(position.X, position.Y, position.Width - (showV ? ScrollbarThickness : 0), position.Height - (showH ? ScrollbarThickness : 0));
        var maxScroll = new Vector2(MathF.Max(0, view.Width - visible.Width), MathF.Max(0, view.Height - visible.Height));
        var e = CurrentEvent;
        if (e.type == GuiEventType.ScrollWheel && PointerIn(visible))
        {
            // A positive wheel delta moves towards the top: a delta of 1 takes 20 units off.
            scroll.Y += e.scrollDelta * -WheelStep;
            e.Use();
        }
        var vBar = new Rect(visible.XMax, position.Y, ScrollbarThickness, visible.Height);
        var hBar = new Rect(position.X, visible.YMax, visible.Width, ScrollbarThickness);
        if (e.type == GuiEventType.MouseDown && showV && PointerIn(vBar))
        {
            hotControl = id;
            e.Use();
        }
        else if (e.type == GuiEventType.MouseDown && showH && PointerIn(hBar))
        {
            hotControl = barsId;
            e.Use();
        }
        // Centres the view on the pointer. With a bar and view 100 high over content of 400, a
        // pointer halfway down gives 200 - 50 = 150.
        if (hotControl == id && e.rawType is GuiEventType.MouseDown or GuiEventType.MouseDrag)
            scroll.Y = (e.mousePosition.Y - vBar.Y) / MathF.Max(1, vBar.Height) * view.Height - visible.Height / 2;
        if (hotControl == barsId && e.rawType is GuiEventType.MouseDown or GuiEventType.MouseDrag)
            scroll.X = (e.mousePosition.X - hBar.X) / MathF.Max(1, hBar.Width) * view.Width - visible.Width / 2;
        // Runs without input too, so a position left too far by shrunken content is pulled back.
        scroll = new Vector2(Clamp(scroll.X, maxScroll.X), Clamp(scroll.Y, maxScroll.Y));
        var tint = Multiply(backgroundColor, color);
        if (showV)
        {
            DrawBackground(vBar, skin.verticalScrollbar.normal, tint);
            // The thumb's share of the bar is the visible share of the content. In the example
            // above it is 25 long and starts at 150 / 300 × 75 = 37.5, so its middle is under the
            // pointer.
            var length = vBar.Height * MathF.Min(1, visible.Height / MathF.Max(1, view.Height));
            var at = maxScroll.Y <= 0 ? 0 : scroll.Y / maxScroll.Y * (vBar.Height - length);
            DrawBackground(new Rect(vBar.X, vBar.Y + at, vBar.Width, length), skin.scrollbarThumb.normal, tint);
        }
        if (showH)
        {
            DrawBackground(hBar, skin.horizontalScrollbar.normal, tint);
            var length = hBar.Width * MathF.Min(1, visible.Width / MathF.Max(1, view.Width));
            var at = maxScroll.X <= 0 ? 0 : scroll.X / maxScroll.X * (hBar.Width - length);
            DrawBackground(new Rect(hBar.X + at, hBar.Y, length, hBar.Height), skin.scrollbarThumb.normal, tint);
        }
        // The origin moves back by the scroll, so the content point at the view's corner plus the
        // scroll lands at the visible top left.
        PushArea(visible, visible.Position - scroll - view.Position);
        ScrollOpen.Push(true);
        return scroll;
    }

    public static void EndScrollView()
    {
        // An end without an open scroll view is ignored, so it cannot pop the area of the window
        // around it.
        if (ScrollOpen.Count == 0)
            return;
        ScrollOpen.Pop();
        PopArea();
    }

    /// <summary>The width a vertical bar takes from a scrolled area.</summary>
    public static float ScrollbarWidthOf(GuiSkin style) => style.verticalScrollbar.fixedWidth;

    public static float ScrollbarHeightOf(GuiSkin style) => style.horizontalScrollbar.fixedHeight;

    /// <summary>
    /// Math.Clamp passes NaN through, which would spoil the offsets of the whole content, so NaN
    /// becomes 0. The maximum must not be negative, or Math.Clamp throws.
    /// </summary>
    private static float Clamp(float value, float max) => float.IsNaN(value) ? 0 : Math.Clamp(value, 0, max);
}
