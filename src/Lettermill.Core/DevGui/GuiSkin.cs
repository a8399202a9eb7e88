/*
 * Builds the default styles that controls fall back on when the caller passes none. The
 * constructor gives each style its colours through Filled, which turns them into one-pixel
 * textures made by Solid, and then adjusts alignment, padding and fixed sizes. The styles can be
 * replaced or changed afterwards, and GuiLayout reads them again for each control.
 */
using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;

namespace Lettermill.Core.DevGui;

/// <summary>The styles of the developer GUI's controls: flat dark panels with light text.</summary>
public sealed class GuiSkin
{
    private static readonly Color Panel = new(0.16f, 0.16f, 0.18f, 0.94f);
    private static readonly Color ButtonFace = new(0.3f, 0.3f, 0.34f, 1);
    private static readonly Color ButtonHover = new(0.38f, 0.38f, 0.44f, 1);
    private static readonly Color ButtonDown = new(0.22f, 0.42f, 0.62f, 1);
    private static readonly Color ButtonOn = new(0.26f, 0.5f, 0.36f, 1);
    private static readonly Color Track = new(0.1f, 0.1f, 0.12f, 1);

    public GuiSkin()
    {
        button = Filled(ButtonFace, ButtonHover, ButtonDown, ButtonOn);
        toggle = Filled(ButtonFace, ButtonHover, ButtonDown, ButtonOn);
        toggle.alignment = GuiAnchor.MiddleLeft;
        // Has no background textures, and wraps, so a long label grows in height instead of
        // running past its column.
        label = new GuiStyle { alignment = GuiAnchor.MiddleLeft, wordWrap = true };
        // The same colour for each state, so a box does not react to the pointer.
        box = Filled(ButtonFace, ButtonFace, ButtonFace, ButtonFace);
        window = Filled(Panel, Panel, Panel, Panel);
        window.alignment = GuiAnchor.UpperLeft;
        window.padding = new GuiMargins(4, 4, Gui.TitleHeight, 4);
        horizontalSlider = Filled(Track, Track, Track, Track);
        horizontalSlider.fixedHeight = 14;
        horizontalSliderThumb = Filled(ButtonHover, ButtonHover, ButtonDown, ButtonDown);
        verticalScrollbar = Filled(Track, Track, Track, Track);
        // GuiLayout takes this same thickness off the content width when the vertical bar is kept
        // visible, so the two must stay equal.
        verticalScrollbar.fixedWidth = Gui.ScrollbarThickness;
        horizontalScrollbar = Filled(Track, Track, Track, Track);
        horizontalScrollbar.fixedHeight = Gui.ScrollbarThickness;
        scrollbarThumb = Filled(ButtonHover, ButtonHover, ButtonDown, ButtonDown);
    }

    public GuiStyle button { get; set; }

    public GuiStyle toggle { get; set; }

    public GuiStyle label { get; set; }

    public GuiStyle box { get; set; }

    public GuiStyle window { get; set; }

    public GuiStyle horizontalSlider { get; set; }

    public GuiStyle horizontalSliderThumb { get; set; }

    public GuiStyle verticalScrollbar { get; set; }

    public GuiStyle horizontalScrollbar { get; set; }

    public GuiStyle scrollbarThumb { get; set; }

    /// <summary>
    /// Spreads four colours over eight states. A control that is on keeps its on colour under the
    /// pointer, and being pressed looks the same whether it is on or off.
    /// </summary>
    private static GuiStyle Filled(Color face, Color hover, Color down, Color on)
    {
        var style = new GuiStyle();
        style.normal.background = Solid(face);
        style.hover.background = Solid(hover);
        style.active.background = Solid(down);
        style.focused.background = Solid(face);
        style.onNormal.background = Solid(on);
        style.onHover.background = Solid(on);
        style.onActive.background = Solid(down);
        style.onFocused.background = Solid(on);
        return style;
    }

    /// <summary>
    /// Makes a new texture on each call, so styles of equal colour do not share one. The pixel has
    /// to be written before Apply.
    /// </summary>
    internal static Texture2D Solid(Color color)
    {
        var texture = new Texture2D(1, 1, mipmaps: false) { Name = "gui" };
        texture.Pixels[0] = color;
        texture.Apply();
        return texture;
    }
}
