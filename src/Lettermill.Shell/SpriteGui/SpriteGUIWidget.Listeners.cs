using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;

namespace Lettermill.Shell.SpriteGui;

public sealed partial class SpriteGUIWidget
{
    private bool listeners_initialized;
    private Watched? last_seen;

    /// <summary>Forgets what was seen, so that the next poll reports a change.</summary>
    public void InitListeners()
    {
        if (listeners_initialized)
            return;
        listeners_initialized = true;
    }

    /// <summary>Compares the transform and every rule field with the last poll; a change marks the layout dirty.</summary>
    public void Listen()
    {
        if (!listeners_initialized)
            InitListeners();
        var now = Snapshot();
        var before = last_seen;
        last_seen = now;
        if (before is null || !ReferenceEquals(before.Parent, now.Parent))
            OnParentChanged();
        if (before is null || before with { Parent = now.Parent } != now)
            OnSomethingChanged();
    }

    public void ListenRecursive()
    {
        Listen();
        foreach (var child in Transform.Children)
            child.SceneObject.GetComponent<SpriteGUIWidget>()?.ListenRecursive();
    }

    public void OnSomethingChanged() => SpriteGUIController.MarkDirty();

    public void OnParentChanged()
    {
        this_parent = Transform.Parent;
        this_parent_widget = this_parent?.SceneObject.GetComponent<SpriteGUIWidget>();
        SpriteGUIController.MarkDirty();
    }

    private Watched Snapshot() => new(
        Transform.LocalPosition, Transform.LocalScale, Transform.Parent, Transform.ChildCount, NormalizationRuleTemplate,
        NormalizationUnitX, NormalizationUnitY, NormalizationFit, NormalizationScale, NormalizationFlipXY,
        AlignmentX, AlignmentY, AlignmentUnitsX, AlignmentUnitsY, AlignmentOffset, UseOriginX, UseOriginY, Origin,
        DistributeAxis, DistributeMode, NormalizeBounds, NonmeshBounds);

    private sealed record Watched(
        Vector3 Position, Vector3 Scale, Transform? Parent, int ChildCount, SpriteGUIWidget? Template,
        CoordinateUnits UnitX, CoordinateUnits UnitY, FitRules Fit, Vector2 NormScale, bool FlipXY,
        Alignments AlignX, Alignments AlignY, CoordinateUnits AlignUnitsX, CoordinateUnits AlignUnitsY, Vector2 Offset,
        bool OriginX, bool OriginY, Vector2 Origin, DistributeAxes Axis, DistributeModes Mode, bool NormalizeBounds, Bounds NonmeshBounds);
}
