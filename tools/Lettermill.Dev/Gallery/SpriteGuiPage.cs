/*
 * Builds a small screen-anchored interface inside a gallery page. Build makes a controller, gives
 * it a container as its root and then fills that container through Widget, which joins a rounded
 * block to a SpriteGUIWidget and lets a callback set its alignment. The bar and badge are aligned
 * in the container, while the buttons are children of the bar, which spreads them.
 */
using Lettermill.Core.Colors;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Shell.SpriteGui;

namespace Lettermill.Dev.Gallery;

/// <summary>The sprite GUI: a bar anchored to the bottom edge that spreads its buttons, and a badge held in the top right corner, in screen pixels.</summary>
public sealed class SpriteGuiPage : IGalleryPage
{
    /// <summary>The sprite GUI draws with its own camera; its objects live on this layer, which the main camera leaves out.</summary>
    public const int Layer = 5;

    private const int Buttons = 4;
    private static readonly Vector2 BarSize = new(760, 180);
    private static readonly Vector2 ButtonSize = new(140, 140);
    private static readonly Vector2 BadgeSize = new(200, 90);

    public string Title => "Sprite GUI";

    public void Build(SceneObject root)
    {
        GalleryParts.Caption(root, "hint", new Vector3(0, 100, 0), "resize the window: the bar stays on the bottom edge,\nthe badge in the corner; tap a button", 56, new Vector2(2200, 200));
        var controllerObject = GalleryParts.Child(root, "SpriteGUI", Vector3.Zero);
        // The layer is set by hand on the controller, the container and each widget; an object
        // left off it would not be drawn by the GUI's camera.
        controllerObject.Layer = Layer;
        var controller = controllerObject.Add(new SpriteGUIController());
        var container = GalleryParts.Child(controllerObject, SpriteGUIController.RootName, Vector3.Zero);
        container.Layer = Layer;
        controller.root_container = container.Transform;
        var bar = Widget(container, "bar", BarSize, GalleryParts.Ink.SetA(0.15f), w =>
        {
            w.AlignmentX = Alignments.Middle;
            w.AlignmentY = Alignments.Start;
            w.AlignmentUnitsY = CoordinateUnits.Pixel;
            w.AlignmentOffset = new Vector2(0, 40);
            // The origin is the bar's own bottom middle, so the offset of 40 is the gap below the
            // bar.
            w.UseOriginY = true;
            w.Origin = new Vector2(0.5f, 0);
            w.DistributeAxis = DistributeAxes.X;
            w.DistributeMode = DistributeModes.Spread;
        });
        // Buttons start at the bar's centre and rely on its X distribution; four of 140 take 560
        // of its 760.
        for (var i = 0; i < Buttons; i++)
        {
            var button = Widget(bar.SceneObject, "button" + i, ButtonSize, GalleryParts.Toys[i], _ => { });
            button.SceneObject.Add(new WidgetWobbleReaction());
        }
        Widget(container, "badge", BadgeSize, GalleryParts.Toys[4], w =>
        {
            w.AlignmentX = Alignments.End;
            w.AlignmentY = Alignments.End;
            w.AlignmentUnitsX = w.AlignmentUnitsY = CoordinateUnits.Pixel;
            w.AlignmentOffset = new Vector2(-30, -30);
            // With the origin at the badge's top right corner, the offset leaves 30 pixels to both
            // screen edges.
            w.UseOriginX = w.UseOriginY = true;
            w.Origin = new Vector2(1, 1);
        });
    }

    private static SpriteGUIWidget Widget(SceneObject parent, string name, Vector2 size, Color color, Action<SpriteGUIWidget> setUp)
    {
        // A third of the shorter side rounds the bar by 60 and the badge by 30.
        var block = GalleryParts.Block(parent, name, Vector3.Zero, size, color, radius: MathF.Min(size.X, size.Y) / 3);
        block.SceneObject.Layer = Layer;
        var widget = block.SceneObject.Add(new SpriteGUIWidget { NonmeshBounds = new Bounds(Vector3.Zero, new Vector3(size.X, size.Y, 0)) });
        setUp(widget);
        return widget;
    }
}
