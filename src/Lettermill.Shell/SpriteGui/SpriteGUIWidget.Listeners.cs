/*
 * Detects edits to a widget by polling, so that its rule fields can stay plain public fields
 * without setters. Listen compares the transform and the layout fields with the values of the
 * previous poll, and a difference ends in SpriteGUIController.MarkDirty. The parent has its own
 * callback, because the cached parent widget must be refreshed as well. The widget polls itself
 * when enabled, at its start and in each update, and the controller polls the tree again through
 * ListenRecursive just before layout, which catches edits made later in the frame.
 */
using Lettermill.Core.Collections;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;

namespace Lettermill.Shell.SpriteGui;

public sealed partial class SpriteGUIWidget
{
    /// <summary>
    /// Lets Listen work even if it is called before OnEnable has created the listeners.
    /// </summary>
    private bool listeners_initialized;
    /// <summary>
    /// Layout itself writes positions and scales, so the next poll sees those writes as changes and
    /// asks for another layout. That settles because layout writes only values that differ from the
    /// current ones.
    /// </summary>
    private ChangeListener<Vector3>? position_listener;
    private ChangeListener<Vector3>? scale_listener;
    private ChangeListener<Transform?>? parent_listener;
    private ChangeListener<int>? childcount_listener;
    /// <summary>
    /// Compares only which widget is referenced. An edit to a rule on the template is noticed by
    /// the template's own Listen.
    /// </summary>
    private ChangeListener<SpriteGUIWidget?>? NormalizationRuleTemplate_listener;
    private ChangeListener<CoordinateUnits>? NormalizationUnitX_listener;
    private ChangeListener<CoordinateUnits>? NormalizationUnitY_listener;
    private ChangeListener<FitRules>? NormalizationFit_listener;
    private ChangeListener<Vector2>? NormalizationScale_listener;
    private ChangeListener<bool>? NormalizationFlipXY_listener;
    private ChangeListener<Alignments>? AlignmentX_listener;
    private ChangeListener<Alignments>? AlignmentY_listener;
    private ChangeListener<CoordinateUnits>? AlignmentUnitsX_listener;
    private ChangeListener<CoordinateUnits>? AlignmentUnitsY_listener;
    private ChangeListener<Vector2>? AlignmentOffset_listener;
    private ChangeListener<bool>? UseOriginX_listener;
    private ChangeListener<bool>? UseOriginY_listener;
    private ChangeListener<Vector2>? Origin_listener;
    private ChangeListener<DistributeAxes>? DistributeAxis_listener;
    private ChangeListener<DistributeModes>? DistributeMode_listener;
    private ChangeListener<bool>? NormalizeBounds_listener;
    private ChangeListener<Bounds>? NonmeshBounds_listener;

    /// <summary>Makes the listeners that are missing, each without a value, so that its first poll reports a change.</summary>
    public void InitListeners()
    {
        position_listener ??= new ChangeListener<Vector3>(OnSomethingChanged);
        scale_listener ??= new ChangeListener<Vector3>(OnSomethingChanged);
        // Its first poll is what fills this_parent and this_parent_widget; until then the widget
        // has no parent widget and layout leaves its size and position alone.
        parent_listener ??= new ChangeListener<Transform?>(OnParentChanged);
        childcount_listener ??= new ChangeListener<int>(OnSomethingChanged);
        NormalizationRuleTemplate_listener ??= new ChangeListener<SpriteGUIWidget?>(OnSomethingChanged);
        NormalizationUnitX_listener ??= new ChangeListener<CoordinateUnits>(OnSomethingChanged);
        NormalizationUnitY_listener ??= new ChangeListener<CoordinateUnits>(OnSomethingChanged);
        NormalizationFit_listener ??= new ChangeListener<FitRules>(OnSomethingChanged);
        NormalizationScale_listener ??= new ChangeListener<Vector2>(OnSomethingChanged);
        NormalizationFlipXY_listener ??= new ChangeListener<bool>(OnSomethingChanged);
        AlignmentX_listener ??= new ChangeListener<Alignments>(OnSomethingChanged);
        AlignmentY_listener ??= new ChangeListener<Alignments>(OnSomethingChanged);
        AlignmentUnitsX_listener ??= new ChangeListener<CoordinateUnits>(OnSomethingChanged);
        AlignmentUnitsY_listener ??= new ChangeListener<CoordinateUnits>(OnSomethingChanged);
        AlignmentOffset_listener ??= new ChangeListener<Vector2>(OnSomethingChanged);
        UseOriginX_listener ??= new ChangeListener<bool>(OnSomethingChanged);
        UseOriginY_listener ??= new ChangeListener<bool>(OnSomethingChanged);
        Origin_listener ??= new ChangeListener<Vector2>(OnSomethingChanged);
        DistributeAxis_listener ??= new ChangeListener<DistributeAxes>(OnSomethingChanged);
        DistributeMode_listener ??= new ChangeListener<DistributeModes>(OnSomethingChanged);
        NormalizeBounds_listener ??= new ChangeListener<bool>(OnSomethingChanged);
        NonmeshBounds_listener ??= new ChangeListener<Bounds>(OnSomethingChanged);
        listeners_initialized = true;
    }

    /// <summary>Polls the transform and every rule field against the last poll; a change marks the layout dirty.</summary>
    public void Listen()
    {
        if (!listeners_initialized)
            InitListeners();
        position_listener!.Poll(Transform.LocalPosition);
        scale_listener!.Poll(Transform.LocalScale);
        parent_listener!.Poll(Transform.Parent);
        // The controller adds the root's widget at its first step, which may come after its children polled their parent.
        if (this_parent_widget is null && Transform.Parent?.SceneObject.GetComponent<SpriteGUIWidget>() is not null)
            OnParentChanged();
        // Only the number is compared, so swapping one child for another within the same poll
        // interval looks unchanged here; the new child's own parent listener reports the move.
        childcount_listener!.Poll(Transform.ChildCount);
        NormalizationRuleTemplate_listener!.Poll(NormalizationRuleTemplate);
        NormalizationUnitX_listener!.Poll(NormalizationUnitX);
        NormalizationUnitY_listener!.Poll(NormalizationUnitY);
        NormalizationFit_listener!.Poll(NormalizationFit);
        NormalizationScale_listener!.Poll(NormalizationScale);
        NormalizationFlipXY_listener!.Poll(NormalizationFlipXY);
        AlignmentX_listener!.Poll(AlignmentX);
        AlignmentY_listener!.Poll(AlignmentY);
        AlignmentUnitsX_listener!.Poll(AlignmentUnitsX);
        AlignmentUnitsY_listener!.Poll(AlignmentUnitsY);
        AlignmentOffset_listener!.Poll(AlignmentOffset);
        UseOriginX_listener!.Poll(UseOriginX);
        UseOriginY_listener!.Poll(UseOriginY);
        Origin_listener!.Poll(Origin);
        DistributeAxis_listener!.Poll(DistributeAxis);
        DistributeMode_listener!.Poll(DistributeMode);
        NormalizeBounds_listener!.Poll(NormalizeBounds);
        NonmeshBounds_listener!.Poll(NonmeshBounds);
    }

    /// <summary>
    /// Descends only through children that carry a widget, the same path that UpdateLayout takes.
    /// Widgets below a plain node are not reached from here and rely on their own OnUpdate.
    /// </summary>
    public void ListenRecursive()
    {
        Listen();
        foreach (var child in Transform.Children)
            child.SceneObject.GetComponent<SpriteGUIWidget>()?.ListenRecursive();
    }

    /// <summary>
    /// Sets a flag and does no layout work, so many changes in one frame cost no more than one
    /// change.
    /// </summary>
    public void OnSomethingChanged() => SpriteGUIController.MarkDirty();

    /// <summary>
    /// Looks the parent's widget up once and caches it, since normalisation, alignment and
    /// distribution all read it. The result is null when the parent has no widget, and Listen
    /// retries in that case.
    /// </summary>
    public void OnParentChanged()
    {
        this_parent = Transform.Parent;
        this_parent_widget = this_parent?.SceneObject.GetComponent<SpriteGUIWidget>();
        SpriteGUIController.MarkDirty();
    }
}
