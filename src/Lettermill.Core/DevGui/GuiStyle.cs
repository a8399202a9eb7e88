/*
 * Holds the look of a control and works out how large its content makes it. GuiLayout calls
 * CalcSize to reserve space, and StateFor picks the one of eight looks that fits the control's
 * condition. Fixed sizes of 0 mean that the content decides.
 */
using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;

namespace Lettermill.Core.DevGui;

/// <summary>The look of a kind of control: backgrounds per state, text size and place, margins, padding and wrapping.</summary>
public sealed class GuiStyle
{
    public GuiStyle()
    {
    }

    /// <summary>
    /// Copies the state objects themselves, so that changing a colour on the new style leaves the
    /// source alone. The background textures are still shared between the two.
    /// </summary>
    public GuiStyle(GuiStyle other)
    {
        normal = other.normal.Copy();
        hover = other.hover.Copy();
        active = other.active.Copy();
        focused = other.focused.Copy();
        onNormal = other.onNormal.Copy();
        onHover = other.onHover.Copy();
        onActive = other.onActive.Copy();
        onFocused = other.onFocused.Copy();
        alignment = other.alignment;
        margin = other.margin;
        padding = other.padding;
        fontSize = other.fontSize;
        wordWrap = other.wordWrap;
        stretchWidth = other.stretchWidth;
        fixedWidth = other.fixedWidth;
        fixedHeight = other.fixedHeight;
    }

    public GuiStyleState normal { get; set; } = new();

    public GuiStyleState hover { get; set; } = new();

    public GuiStyleState active { get; set; } = new();

    public GuiStyleState focused { get; set; } = new();

    public GuiStyleState onNormal { get; set; } = new();

    public GuiStyleState onHover { get; set; } = new();

    public GuiStyleState onActive { get; set; } = new();

    public GuiStyleState onFocused { get; set; } = new();

    public GuiAnchor alignment { get; set; } = GuiAnchor.MiddleCenter;

    public GuiMargins margin { get; set; } = new(2, 2, 2, 2);

    public GuiMargins padding { get; set; } = new(6, 6, 3, 3);

    public float fontSize { get; set; } = 14;

    public bool wordWrap { get; set; }

    public bool stretchWidth { get; set; } = true;

    public float fixedWidth { get; set; }

    public float fixedHeight { get; set; }

    /// <summary>The size the content needs with this style's padding, in GUI units; wrapped to a width when word-wrapped.</summary>
    public Vector2 CalcSize(GuiContent content, float width = float.PositiveInfinity)
    {
        // The width passed in includes padding: 100 with 6 on each side wraps text at 88. The
        // floor of 1 keeps the wrap width positive in very narrow areas.
        var wrapAt = wordWrap && !float.IsPositiveInfinity(width) ? MathF.Max(1, width - padding.Horizontal) : float.PositiveInfinity;
        // Empty text is measured as a space to get the height of a line, and its width is then set
        // to 0.
        var text = ScreenDraw.MeasureText(content.text.Length == 0 ? " " : content.text, fontSize, wrapAt);
        if (content.text.Length == 0)
            text.X = 0;
        // The picture counts as standing beside the text: widths add up and the taller one sets
        // the height.
        if (content.image is { } image)
            text = new Vector2(text.X + image.Width, MathF.Max(text.Y, image.Height));
        // Rounded up before padding: text of 40.3 by 16.2 with the default padding needs 41 + 12 =
        // 53 by 17 + 6 = 23.
        var size = new Vector2(MathF.Ceiling(text.X) + padding.Horizontal, MathF.Ceiling(text.Y) + padding.Vertical);
        // A fixed size replaces the whole measure, padding included.
        if (fixedWidth > 0)
            size.X = fixedWidth;
        if (fixedHeight > 0)
            size.Y = fixedHeight;
        return size;
    }

    /// <summary>
    /// The order of the arms sets the priority: active, then hot, then focus. A control that is on,
    /// hot and focused gets onHover.
    /// </summary>
    internal GuiStyleState StateFor(bool on, bool isHot, bool isActive, bool hasFocus) => (on, isActive, isHot, hasFocus) switch
    {
        (false, true, _, _) => active,
        (false, _, true, _) => hover,
        (false, _, _, true) => focused,
        (false, _, _, _) => normal,
        (true, true, _, _) => onActive,
        (true, _, true, _) => onHover,
        (true, _, _, true) => onFocused,
        _ => onNormal,
    };
}
