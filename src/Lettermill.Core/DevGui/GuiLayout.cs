/*
 * Works out where each control goes and hands the rectangle to Gui, which draws it and handles its
 * input. Open columns and rows sit on a shared stack; GetRect measures a control against the top
 * group, and Place moves that group's cursor past it. Rows and scroll views must be closed
 * innermost first, because EndHorizontal and EndScrollView do nothing when another kind of group
 * is on top. A scroll view needs its content size before the content is laid out, so it uses the
 * one measured in the pass before.
 */
using Lettermill.Engine.Maths;

namespace Lettermill.Core.DevGui;

/// <summary>Controls placed one below the other, or side by side inside a row, each at the size its content needs.</summary>
public static class GuiLayout
{
    private const float SliderWidthInRow = 100;
    private static readonly Stack<GuiLayoutGroup> Groups = new();
    /// <summary>
    /// Keyed by control id and left alone by Reset, so that a size measured in one pass is there
    /// for the next.
    /// </summary>
    private static readonly Dictionary<int, Vector2> ContentSizes = [];
    private static readonly Stack<Vector2> Scrolls = new();

    public static void BeginHorizontal()
    {
        var parent = Top;
        // The row begins at the parent's cursor. The parent itself does not move until
        // EndHorizontal, when the row's width and height are known.
        Groups.Push(new GuiLayoutGroup(new Rect(parent.Horizontal ? parent.CursorX : parent.Area.X, parent.CursorY, parent.Area.Width, 0), horizontal: true));
    }

    public static void EndHorizontal()
    {
        // The count keeps the root group on the stack when there is no row to close.
        if (Groups.Count < 2 || !Top.Horizontal)
            return;
        var row = Groups.Pop();
        // With the row popped, Place acts on the parent: a row whose controls take 24 and 30 units
        // of height moves a column down by 30.
        Place(row.CursorX - row.Area.X, row.RowHeight);
    }

    public static bool Button(string text, GuiStyle? style = null, bool expandWidth = true) => Button(new GuiContent(text), style, expandWidth);

    public static bool Button(GuiContent content, GuiStyle? style = null, bool expandWidth = true)
    {
        style ??= Gui.skin.button;
        return Gui.Button(GetRect(content, style, expandWidth), content, style);
    }

    public static bool Toggle(bool value, string text, GuiStyle? style = null, bool expandWidth = true)
    {
        style ??= Gui.skin.toggle;
        var content = new GuiContent(text);
        return Gui.Toggle(GetRect(content, style, expandWidth), value, content, style);
    }

    public static void Label(string text, GuiStyle? style = null)
    {
        style ??= Gui.skin.label;
        var content = new GuiContent(text);
        Gui.Label(GetRect(content, style, true), content, style);
    }

    /// <summary>A slider across a column, or of a fixed width inside a row.</summary>
    public static float HorizontalSlider(float value, float leftValue, float rightValue)
    {
        var style = Gui.skin.horizontalSlider;
        var group = Top;
        var margin = style.margin;
        var width = group.Horizontal ? SliderWidthInRow : group.Area.Width - margin.Horizontal;
        // Place is given the margins as well: with the default skin, a column 300 wide gets a
        // track of 296 by 14 + 6 = 20, which takes up 300 by 24.
        var rect = new Rect((group.Horizontal ? group.CursorX : group.Area.X) + margin.Left, group.CursorY + margin.Top, width, style.fixedHeight + style.padding.Vertical);
        Place(width + margin.Horizontal, rect.Height + margin.Vertical);
        return Gui.HorizontalSlider(rect, value, leftValue, rightValue);
    }

    /// <summary>A scrolled area over the rest of the current column; its content is laid out inside and measured for the next pass.</summary>
    public static Vector2 BeginScrollView(Vector2 scroll, bool alwaysShowHorizontal = false, bool alwaysShowVertical = false)
    {
        var parent = Top;
        var rect = new Rect(parent.Area.X, parent.CursorY, parent.Area.Width, MathF.Max(0, parent.Area.YMax - parent.CursorY));
        // Charged to the parent before the new group is pushed; afterwards Place would move the
        // content's cursor instead.
        Place(rect.Width, rect.Height);
        var id = Gui.GetControlID();
        var inner = rect.Width - (alwaysShowVertical ? Gui.ScrollbarThickness : 0);
        // Until the content has been measured once, it counts as having no height.
        var size = ContentSizes.GetValueOrDefault(id, new Vector2(inner, 0));
        scroll = Gui.BeginScrollView(rect, scroll, new Rect(0, 0, size.X, size.Y), alwaysShowHorizontal, alwaysShowVertical);
        // Content coordinates start at 0, 0 with no lower limit, so when the view ends the cursor
        // and extent are the content's size.
        Groups.Push(new GuiLayoutGroup(new Rect(0, 0, inner, float.PositiveInfinity), horizontal: false) { ScrollId = id });
        Scrolls.Push(scroll);
        return scroll;
    }

    public static void EndScrollView()
    {
        if (Groups.Count < 2 || Top.ScrollId == 0)
            return;
        var column = Groups.Pop();
        ContentSizes[column.ScrollId] = new Vector2(MathF.Max(column.ExtentX, 1), MathF.Max(column.CursorY, 1));
        Scrolls.Pop();
        Gui.EndScrollView();
    }

    /// <summary>The rectangle of the next control, sized to its content; stretched across a column unless told not to.</summary>
    public static Rect GetRect(GuiContent content, GuiStyle style, bool expandWidth)
    {
        var group = Top;
        var margin = style.margin;
        var stretch = expandWidth && style.stretchWidth && !group.Horizontal;
        var available = group.Area.Width - margin.Horizontal;
        var size = style.CalcSize(content, available);
        // A control that measures 80 in a column 300 wide, with margins of 2, gets 296 when
        // stretched and 80 otherwise. Stretching also overrides the style's fixedWidth.
        var width = stretch ? available : MathF.Min(size.X, float.IsFinite(available) && available > 0 ? MathF.Max(available, size.X) : size.X);
        var x = (group.Horizontal ? group.CursorX : group.Area.X) + margin.Left;
        var rect = new Rect(x, group.CursorY + margin.Top, width, size.Y);
        Place(width + margin.Horizontal, size.Y + margin.Vertical);
        return rect;
    }

    internal static void BeginArea(Rect area) => Groups.Push(new GuiLayoutGroup(area, horizontal: false));

    internal static void EndArea()
    {
        // Scroll views still open on top go through EndScrollView, so that Gui closes its side
        // too.
        while (Groups.Count > 1 && Top.ScrollId != 0)
            EndScrollView();
        if (Groups.Count > 1)
            Groups.Pop();
    }

    /// <summary>
    /// Drops groups left open and starts again from one screen-sized column, which the count checks
    /// in the End methods then preserve.
    /// </summary>
    internal static void Reset()
    {
        Groups.Clear();
        Scrolls.Clear();
        Groups.Push(new GuiLayoutGroup(new Rect(0, 0, Gui.ScreenSize.X, Gui.ScreenSize.Y), horizontal: false));
    }

    private static GuiLayoutGroup Top => Groups.Count > 0 ? Groups.Peek() : new GuiLayoutGroup(new Rect(0, 0, Gui.ScreenSize.X, Gui.ScreenSize.Y), false);

    /// <summary>
    /// A row moves right and remembers its tallest control; a column moves down and remembers its
    /// widest.
    /// </summary>
    private static void Place(float width, float height)
    {
        var group = Top;
        if (group.Horizontal)
        {
            group.CursorX += width;
            group.RowHeight = MathF.Max(group.RowHeight, height);
            group.ExtentX = MathF.Max(group.ExtentX, group.CursorX);
        }
        else
        {
            group.CursorY += height;
            group.ExtentX = MathF.Max(group.ExtentX, group.Area.X + width);
        }
    }
}
