/*
 * Tests the layout and pointer picking of SpriteGUIController and its widgets. Gui makes a
 * controller and steps a frame so that its root exists, and Widget hangs widgets of a known size
 * below it. Layout runs as frames pass, so tests set the rules first, step a few frames and then
 * read positions or sizes.
 */
using Lettermill.Core.Android;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Shell.SpriteGui;

namespace Lettermill.Shell.Tests.SpriteGui;

public sealed class SpriteGuiLayoutTests : WorldTest
{
    private static SpriteGUIController Gui()
    {
        var gui = new SceneObject("SpriteGUI").AddComponent<SpriteGUIController>();
        Frames(1);
        return gui;
    }

    /// <summary>
    /// The bounds are set by hand, so no mesh is needed. setUp runs before the next frame, so the
    /// first layout already sees its rules.
    /// </summary>
    private static SpriteGUIWidget Widget(Transform parent, string name, Vector2 size, Action<SpriteGUIWidget>? setUp = null)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent, worldPositionStays: false);
        var widget = obj.AddComponent<SpriteGUIWidget>();
        widget.NonmeshBounds = new Bounds(Vector3.Zero, new Vector3(size.X, size.Y, 0));
        setUp?.Invoke(widget);
        return widget;
    }

    /// <summary>
    /// The widget is 4 by 3. Fit takes both scales as they are. Width gives 200 across and 80 * 3 /
    /// 4 = 60 up. FitAspect keeps the shape: 100 across allows only 75 up.
    /// </summary>
    [Theory]
    [InlineData(FitRules.Fit, 200, 80, 200, 80)]
    [InlineData(FitRules.Width, 200, 80, 200, 60)]
    [InlineData(FitRules.FitAspect, 100, 100, 100, 75)]
    public void Pixel_rules_size_a_widget_in_screen_pixels(FitRules fit, float sx, float sy, float w, float h)
    {
        var gui = Gui();
        var widget = Widget(gui.root_container!, "panel", new Vector2(4, 3), w =>
        {
            w.NormalizationUnitX = w.NormalizationUnitY = CoordinateUnits.Pixel;
            w.NormalizationFit = fit;
            w.NormalizationScale = new Vector2(sx, sy);
        });
        Frames(3);
        var size = widget.GetScaledBounds().Size;
        Assert.Equal(w, size.X, 3);
        Assert.Equal(h, size.Y, 3);
    }

    [Fact]
    public void A_controller_made_under_a_hidden_parent_lays_out_once_it_is_shown()
    {
        var page = new SceneObject("page");
        page.SetActive(false);
        var holder = new SceneObject("SpriteGUI");
        holder.Transform.SetParent(page.Transform, worldPositionStays: false);
        var controller = holder.AddComponent<SpriteGUIController>();
        var container = new SceneObject(SpriteGUIController.RootName);
        container.Transform.SetParent(holder.Transform, worldPositionStays: false);
        // Under a hidden parent the controller hasn't started, so the test makes the root
        // container itself, under the expected name, and assigns it.
        controller.root_container = container.Transform;
        var bar = Widget(container.Transform, "bar", new Vector2(200, 50), w =>
        {
            w.AlignmentX = Alignments.Middle;
            w.AlignmentY = Alignments.Start;
            w.AlignmentUnitsY = CoordinateUnits.Pixel;
            w.AlignmentOffset = new Vector2(0, 40);
        });
        Frames(2);
        page.SetActive(true);
        Frames(3);
        // The origin is the screen centre, so the lower edge is at minus half the height, and the
        // offset lifts the bar 40 pixels from there.
        Assert.Equal(-Screen.Height / 2f + 40, bar.Transform.LocalPosition.Y, 3);
    }

    /// <summary>
    /// The row spans -50 to 50 and the children take 60 of its 100, leaving 40. Distribute puts
    /// that into the two inner gaps, 20 each: -50, -20, 20. Spread also counts both ends, four gaps
    /// of 10: -40, -20, 10. The other modes pack the children together.
    /// </summary>
    [Theory]
    [InlineData(DistributeModes.Start, -50, -40, -20)]
    [InlineData(DistributeModes.End, -10, 0, 20)]
    [InlineData(DistributeModes.Middle, -30, -20, 0)]
    [InlineData(DistributeModes.Distribute, -50, -20, 20)]
    [InlineData(DistributeModes.Spread, -40, -20, 10)]
    public void Children_are_arranged_along_the_axis(DistributeModes mode, float a, float b, float c)
    {
        var gui = Gui();
        var row = Widget(gui.root_container!, "row", new Vector2(100, 20), w => { w.DistributeAxis = DistributeAxes.X; w.DistributeMode = mode; });
        var children = new[] { ("a", 10f), ("b", 20f), ("c", 30f) }
            .Select(x => Widget(row.Transform, x.Item1, new Vector2(x.Item2, 10))).ToArray();
        Frames(3);
        // Left edges are compared, not positions, because a widget's position need not be its
        // edge.
        var left = children.Select(w => w.Transform.LocalPosition.X + w.GetScaledBounds().Min.X).ToArray();
        Assert.Equal([a, b, c], left);
    }

    [Fact]
    public void Names_are_ordered_as_text_not_as_character_codes()
    {
        var gui = Gui();
        var row = Widget(gui.root_container!, "row", new Vector2(100, 20), w => { w.DistributeAxis = DistributeAxes.X; w.DistributeMode = DistributeModes.Start; });
        // By character code B (66) comes before a (97), and B is also created first, so only a
        // text comparison puts a on the left.
        var upper = Widget(row.Transform, "B", new Vector2(10, 10));
        var lower = Widget(row.Transform, "a", new Vector2(10, 10));
        Frames(3);
        Assert.True(lower.Transform.LocalPosition.X < upper.Transform.LocalPosition.X);
    }

    [Fact]
    public void A_millimetre_offset_moves_by_pixels_per_millimetre()
    {
        var gui = Gui();
        var widget = Widget(gui.root_container!, "badge", new Vector2(10, 10), w =>
        {
            w.AlignmentX = Alignments.Middle;
            w.AlignmentUnitsX = CoordinateUnits.Millimeter;
            // Ten millimetres are one centimetre, so the expected shift is exactly PixelsPerCm.
            w.AlignmentOffset = new Vector2(10, 0);
        });
        Frames(3);
        Assert.Equal(PlatformUtils.PixelsPerCm, widget.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void The_root_divides_each_screen_side_by_its_own_viewport_fraction()
    {
        var gui = Gui();
        // Half the viewport width doubles the root's width, while the full height leaves the other
        // side as it is.
        gui.cam!.Viewport = new Rect(0, 0, 0.5f, 1);
        Frames(1);
        var size = gui.root_widget!.GetBounds().Size;
        Assert.Equal(Screen.Width / 0.5f, size.X, 2);
        Assert.Equal(Screen.Height, size.Y, 2);
    }

    [Fact]
    public void An_emulated_press_holds_for_its_frames_then_picking_resumes()
    {
        var gui = Gui();
        // With no collision mode, picking can't find this widget by itself, so it can be under the
        // mouse only through the emulated press.
        var widget = Widget(gui.root_container!, "button", new Vector2(10, 10), w => w.CollisionMode = CollisionModes.None);
        gui.EmulateMouseCollision(widget, 1);
        Assert.Same(widget, gui.WidgetUnderMouse);
        Frames(1);
        Assert.Same(widget, gui.WidgetUnderMouse);
        // The press was given one frame, so the second returns to normal picking, which finds
        // nothing; the last widget is still remembered.
        Frames(1);
        Assert.Null(gui.WidgetUnderMouse);
        Assert.Same(widget, gui.LastWidgetUnderMouse);
    }

    [Fact]
    public void A_widget_under_the_pointer_is_picked_by_its_bounds()
    {
        var gui = Gui();
        // The widget is as large as the screen, so the pointer's exact place on it doesn't matter.
        var widget = Widget(gui.root_container!, "button", new Vector2(Screen.Width, Screen.Height), w => w.CollisionMode = CollisionModes.Geometry);
        Frames(2);
        Assert.Same(widget, gui.WidgetUnderMouse);
    }
}
