/*
 * Draws the pass's controls and works out, in the same call, whether the pointer used them. A
 * control that can be used takes an id, reacts to CurrentEvent, then draws itself; labels and
 * boxes pass id 0 and only draw. A press stores the id in the shared hotControl, which keeps the
 * pointer with that control in later passes until the release. Rectangles stay local until Picture
 * or DrawText turns them into screen pixels and adds the current clip, so the calls belong between
 * BeginPass and EndPass.
 */
using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Text;

namespace Lettermill.Core.DevGui;

/// <summary>The pass's controls: buttons, toggles, labels, boxes, sliders and pictures at given rectangles.</summary>
public static partial class Gui
{
    public static bool Button(Rect rect, string text, GuiStyle? style = null) => Button(rect, new GuiContent(text), style);

    /// <summary>True in the pass in which the pointer is released over the button that it was pressed on.</summary>
    public static bool Button(Rect rect, GuiContent content, GuiStyle? style = null)
    {
        // Ids follow the order of calls, so a control must be declared at the same place in the
        // next pass for hotControl still to mean it.
        var id = GetControlID();
        // Press comes before Draw, so on release hotControl is already 0 and the button is no
        // longer drawn as held.
        var clicked = Press(id, rect);
        Draw(rect, content, style ?? skin.button, id, on: false);
        return clicked;
    }

    public static bool Toggle(Rect rect, bool value, string text, GuiStyle? style = null) => Toggle(rect, value, new GuiContent(text), style);

    public static bool Toggle(Rect rect, bool value, GuiContent content, GuiStyle? style = null)
    {
        var id = GetControlID();
        // The value flips before drawing, so the new state shows in the same pass.
        if (Press(id, rect))
            value = !value;
        Draw(rect, content, style ?? skin.toggle, id, value);
        return value;
    }

    public static void Label(Rect rect, string text, GuiStyle? style = null) => Label(rect, new GuiContent(text), style);

    public static void Label(Rect rect, GuiContent content, GuiStyle? style = null)
    {
        // Draw skips tooltips for id 0, so a label sets its own here; an empty one leaves the
        // current tooltip alone.
        if (PointerIn(rect) && content.tooltip.Length > 0)
            tooltip = content.tooltip;
        Draw(rect, content, style ?? skin.label, 0, on: false);
    }

    public static void Box(Rect rect, string text, GuiStyle? style = null) => Box(rect, new GuiContent(text), style);

    public static void Box(Rect rect, GuiContent content, GuiStyle? style = null) => Draw(rect, content, style ?? skin.box, 0, on: false);

    public static void DrawTexture(Rect rect, Texture texture) => Picture(rect, texture, Multiply(color, Color.White));

    /// <summary>A value between two ends, dragged by its thumb or set by a press on the track.</summary>
    public static float HorizontalSlider(Rect rect, float value, float leftValue, float rightValue)
    {
        var id = GetControlID();
        var e = CurrentEvent;
        if (e.type == GuiEventType.MouseDown && PointerIn(rect))
        {
            hotControl = id;
            e.Use();
        }
        // Only the press needs the pointer over the track. After that the drag follows it
        // anywhere, and EndPass clears hotControl on release.
        if (hotControl == id && e.rawType is GuiEventType.MouseDown or GuiEventType.MouseDrag or GuiEventType.MouseUp)
        {
            // Clamping keeps the value between the two ends when the pointer leaves the track. On
            // a track 200 wide with ends 0 and 8, a pointer 50 from the left gives 0.25, so the
            // value is 2.
            var t = Math.Clamp((e.mousePosition.X - rect.X) / MathF.Max(1, rect.Width), 0, 1);
            value = leftValue + (rightValue - leftValue) * t;
        }
        var track = skin.horizontalSlider;
        var trackRect = new Rect(rect.X, rect.Y + (rect.Height - track.fixedHeight) / 2, rect.Width, track.fixedHeight);
        DrawBackground(trackRect, track.normal, Multiply(backgroundColor, color));
        var span = rightValue - leftValue;
        // Equal ends would divide by zero, so the thumb then rests at the left.
        var fraction = span == 0 ? 0 : Math.Clamp((value - leftValue) / span, 0, 1);
        // The thumb is a square as high as the track. Its travel is the width less its own side,
        // so at fraction 1 it ends flush with the right edge.
        var thumb = new Rect(rect.X + fraction * (rect.Width - track.fixedHeight), trackRect.Y, track.fixedHeight, track.fixedHeight);
        DrawBackground(thumb, hotControl == id ? skin.horizontalSliderThumb.active : skin.horizontalSliderThumb.normal, Multiply(backgroundColor, color));
        return value;
    }

    /// <summary>Handles a press-and-release on a rectangle; true when released over it.</summary>
    private static bool Press(int id, Rect rect)
    {
        var e = CurrentEvent;
        var over = PointerIn(rect);
        // Clears what a control declared earlier under the pointer had set; Draw then fills in
        // this control's tooltip if it has one.
        if (over)
            tooltip = "";
        if (e.type == GuiEventType.MouseDown && over)
        {
            hotControl = id;
            e.Use();
            return false;
        }
        // The release ends the hold even away from the rectangle, but counts as a click only over
        // it.
        if (e.type == GuiEventType.MouseUp && hotControl == id)
        {
            hotControl = 0;
            e.Use();
            return over;
        }
        return false;
    }

    private static void Draw(Rect rect, GuiContent content, GuiStyle style, int id, bool on)
    {
        var hot = id != 0 && PointerIn(rect);
        if (hot && content.tooltip.Length > 0)
            tooltip = content.tooltip;
        // Hover shows only while no control holds the pointer, so dragging across other controls
        // does not light them up.
        var state = style.StateFor(on, hot && hotControl == 0, id != 0 && hotControl == id, id != 0 && keyboardControl == id);
        DrawBackground(rect, state, Multiply(backgroundColor, color));
        var inner = new Rect(rect.X + style.padding.Left, rect.Y + style.padding.Top, rect.Width - style.padding.Horizontal, rect.Height - style.padding.Vertical);
        if (content.image is { } image)
        {
            // The picture is never enlarged beyond its own height, and its width keeps the
            // proportions: a 64 × 32 image in an inner height of 20 is drawn 40 × 20.
            var side = MathF.Min(inner.Height, image.Height);
            Picture(new Rect(inner.X, inner.Y + (inner.Height - side) / 2, side * image.Width / MathF.Max(1, image.Height), side), image, Multiply(contentColor, color));
        }
        DrawText(inner, content.text, style, Multiply(Multiply(contentColor, color), state.textColor), style.alignment);
    }

    internal static void DrawBackground(Rect local, GuiStyleState state, Color tint)
    {
        if (state.background is { } texture)
            Picture(local, texture, tint);
    }

    internal static void DrawText(Rect local, string text, GuiStyle style, Color tint, GuiAnchor anchor)
    {
        if (text.Length == 0 || local.Width <= 0 || local.Height <= 0)
            return;
        var box = local;
        // Top-anchored text gets a box cut to its measured height, rounded up plus 1 and never
        // above the given height: 13.2 gives 15. Measuring uses the unscaled font size because the
        // box is still in GUI units.
        if (anchor == GuiAnchor.UpperLeft)
            box.Height = MathF.Min(local.Height, MathF.Ceiling(ScreenDraw.MeasureText(text, style.fontSize, style.wordWrap ? local.Width : float.PositiveInfinity).Y) + 1);
        var alignment = anchor == GuiAnchor.MiddleCenter ? TextAlignment.Center : TextAlignment.Left;
        ScreenDraw.Text(ToPixels(Absolute(box)), text, style.fontSize * Scale, tint, alignment, style.wordWrap, ToPixels(Clips.Peek()));
    }

    /// <summary>
    /// Converts to absolute units first and to pixels second, since ToPixels knows nothing of the
    /// area offsets.
    /// </summary>
    private static void Picture(Rect local, Texture texture, Color tint) =>
        ScreenDraw.Picture(ToPixels(Absolute(local)), texture, tint, new Rect(0, 0, 1, 1), ToPixels(Clips.Peek()));
}
