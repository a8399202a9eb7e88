/*
 * Makes a round status lamp with text beside it and keeps both in step with the application's view
 * mode. Build creates the objects and hands the mesh and the text to the component. OnUpdate then
 * polls AppState and redraws only when the mode or Outcome differs from what was last shown, so a
 * caller reports a result just by setting Outcome.
 */
using Lettermill.Core.Enums;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Text;
using Lettermill.Shell.Popups;
using Lettermill.Shell.Rounded;
using Lettermill.Shell.State;

namespace Lettermill.Dev.Gallery;

/// <summary>A lamp that is green while no view flag is set and red while any is, with the flags and the last answer beside it.</summary>
public sealed class FlagsLamp : Component
{
    public static readonly Color Clear = new(0.3f, 0.78f, 0.35f, 1);
    public static readonly Color Set = new(0.9f, 0.2f, 0.15f, 1);
    private const int AboveBackdrop = PopupParts.PopupSortingOrder + 10;
    private static readonly Vector2 LampSize = new(160, 160);

    private RoundRectMesh? lamp;
    private WorldText? words;
    /// <summary>
    /// Starts at -1, a mode not yet shown, so that the first update sees a difference and fills in
    /// the text, which Build leaves empty.
    /// </summary>
    private DovaAppUIViewMode shown = (DovaAppUIViewMode)(-1);
    private string shownOutcome = "";

    public string Outcome { get; set; } = "";

    public static FlagsLamp Build(SceneObject root, Vector3 at)
    {
        var holder = GalleryParts.Child(root, "flags", at);
        // The lamp stays above the popups' backdrop, so that it can be read while one is open.
        var lampObject = GalleryParts.Child(holder, "lamp", new Vector3(-560, 0, 0));
        lampObject.Add(new MeshRenderer { SortingOrder = AboveBackdrop });
        // A corner radius of half the side, 80 of 160, turns the square into a circle.
        var lamp = lampObject.Add(new RoundRectMesh { size = LampSize, color = Clear, roundRect = new RoundRect { borderRadius = LampSize.X / 2, borderSize = 8, borderColor = GalleryParts.Ink } });
        var words = GalleryParts.Caption(holder, "state", new Vector3(180, 0, 0), "", 56, new Vector2(1100, 220));
        words.Alignment = TextAlignment.Left;
        words.SortingOrder = AboveBackdrop;
        var component = holder.Add(new FlagsLamp());
        component.lamp = lamp;
        component.words = words;
        return component;
    }

    protected override void OnUpdate()
    {
        var mode = AppState.instance.uiViewMode;
        if (mode == shown && Outcome == shownOutcome)
            return;
        shown = mode;
        shownOutcome = Outcome;
        if (lamp is not null)
            lamp.color = mode == 0 ? Clear : Set;
        lamp?.UpdateGeometry();
        // The outcome goes on a second line, and an empty one adds no line break.
        if (words is not null)
            words.Text = (mode == 0 ? "no view flag set" : "open: " + mode) + (Outcome.Length > 0 ? "\n" + Outcome : "");
    }
}
