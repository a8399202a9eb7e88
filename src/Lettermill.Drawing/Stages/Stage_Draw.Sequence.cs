/*
 * Keeps the state that successive draw stages share: the list of zones, the current index, a few
 * flags and a snapshot of the settings. Moves go through the SequenceIndex setter, which ends the
 * zone being left and begins the one entered; NextSequence and PrevSequence step with it until
 * they meet an active zone. SaveGlobals must run before a zone overrides the settings, so that
 * RevertGlobalChanges has values to write back. OnLevelWasLoaded puts the sequence and its flags
 * back to their empty state.
 */
using Lettermill.Drawing.Canvas;
using Lettermill.Drawing.Region;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Runtime;

namespace Lettermill.Drawing.Stages;

/// <summary>The process-wide draw sequence: the zones of successive "draw" commands and which one is current.</summary>
public sealed partial class Stage_Draw
{
    public static List<DrawEntry> draw_sequence = [];
    public static bool currently_drawing;
    public static bool go_further;
    /// <summary>
    /// At -1 no zone is current and CurrentEntry is null.
    /// </summary>
    public static int sequence_index = -1;
    public static bool were_global_changes;
    public static float ZoneFadeDuration;
    public static float DelayBeforeAccept;
    public static float MarkerScale;
    public static float EraserScale;
    public static bool NonstopCompletenessCalculations;
    public static float SufficientCompleteness;
    public static int MarkerBrushPresetID;
    public static int EraserBrushPresetID;
    public static CanvasPainter.PaintModes PaintMode = CanvasPainter.PaintModes.Alpha;
    public static bool flag_final;

    static Stage_Draw() => StaticState.Register(OnLevelWasLoaded);

    public static DrawEntry? CurrentEntry =>
        sequence_index >= 0 && sequence_index < draw_sequence.Count ? draw_sequence[sequence_index] : null;

    public static int SequenceCount => draw_sequence.Count;

    public static int SequenceIndex
    {
        get => sequence_index;
        set
        {
            // Taken from the value before clamping: with three zones, asking for index 3 stays on
            // zone 2 but sets the flag, which Update reads as a wish to finish the last zone.
            go_further = value >= draw_sequence.Count;
            if (draw_sequence.Count == 0)
                return;
            var clamped = Math.Clamp(value, 0, draw_sequence.Count - 1);
            if (clamped == sequence_index)
                return;
            // End has to run before the index changes, because CurrentEntry looks the zone up by
            // it. The second argument is the direction of the move, -1 back and 1 forward.
            CurrentEntry?.End(false, clamped < sequence_index ? -1 : 1);
            sequence_index = clamped;
            CurrentEntry?.Begin(false);
        }
    }

    public static bool NextIsPossible
    {
        get
        {
            if (!currently_drawing || ContourAnalyzisSettings.Instance is not { } settings)
                return false;
            if (flag_final && sequence_index >= draw_sequence.Count - 1)
                return false;
            // The current zone has to be past the required completeness, equality is not enough;
            // having no current zone does not block the step.
            return CurrentEntry is not { } entry || !(entry.volatile_completeness <= settings.RequiredCompleteness);
        }
    }

    public static bool PrevIsPossible
    {
        get
        {
            if (!currently_drawing || ContourAnalyzisSettings.Instance is not { } settings || sequence_index == 0)
                return false;
            // A negative limit means unlimited undo. With four zones and a limit of 1, index 3
            // gives 4 - 3 = 1 and may step back, while index 2 gives 2 and may not.
            return settings.MaxUndoSteps < 0 || settings.MaxUndoSteps >= draw_sequence.Count - sequence_index;
        }
    }

    public static bool IsTransitionaryState =>
        draw_sequence.Exists(static e => e.is_transitionary_state) || (CurrentEntry is { } entry && !entry.is_painting_state);

    public static void NextSequence()
    {
        if (!currently_drawing || ContourAnalyzisSettings.Instance is not { } settings)
            return;
        // Passes over zones that are not active after being entered, and stops at an incomplete
        // zone, an active one or the last. On the last zone the step leaves the index alone and
        // just raises go_further.
        while (true)
        {
            if (CurrentEntry is { } entry && entry.total_completeness < settings.RequiredCompleteness)
                return;
            SequenceIndex = sequence_index + 1;
            if (CurrentEntry is { is_active: true } || sequence_index >= draw_sequence.Count - 1)
                return;
        }
    }

    public static void PrevSequence()
    {
        if (!currently_drawing)
            return;
        // The first zone, when it is the current one and still drawing, stays: stepping back never moves forward.
        do
        {
            SequenceIndex = sequence_index - 1;
            if (CurrentEntry is { is_active: true })
                return;
        }
        while (sequence_index > 0);
        // No active zone was found on the way back, so the search turns forward from the first
        // one.
        NextSequence();
    }

    public static void MakeUndrawable()
    {
        foreach (var entry in draw_sequence)
        {
            foreach (var region in entry.drawables)
            {
                // The sequence can outlive the scene objects it refers to, so destroyed regions
                // are skipped.
                if (region.IsAlive())
                    region.MakeUndrawable();
            }
        }
    }

    public static void ClearSequence()
    {
        // The regions are reached through the entries, so this must come before the list is
        // emptied.
        MakeUndrawable();
        draw_sequence.Clear();
        sequence_index = -1;
    }

    /// <summary>
    /// Does not test were_global_changes itself: without an earlier SaveGlobals it would write the
    /// snapshot's initial values into the settings.
    /// </summary>
    public static void RevertGlobalChanges()
    {
        if (ContourAnalyzisSettings.Instance is not { } settings)
            return;
        settings.ZoneFadeDuration = ZoneFadeDuration;
        settings.DelayBeforeAccept = DelayBeforeAccept;
        settings.MarkerScale = MarkerScale;
        settings.EraserScale = EraserScale;
        settings.NonstopCompletenessCalculations = NonstopCompletenessCalculations;
        settings.SufficientCompleteness = SufficientCompleteness;
        settings.MarkerBrushPresetID = MarkerBrushPresetID;
        settings.EraserBrushPresetID = EraserBrushPresetID;
        settings.PaintMode = PaintMode;
    }

    /// <summary>A scene that replaces the last one starts with an empty sequence; the old zones went with their scene.</summary>
    public static void OnLevelWasLoaded()
    {
        currently_drawing = false;
        draw_sequence = [];
        go_further = false;
        sequence_index = -1;
        were_global_changes = false;
        flag_final = false;
    }

    public static void ForceEndDraw(bool reset)
    {
        if (reset)
            CurrentEntry?.Reset();
        else
            ClearSequence();
        // Must precede OnLevelWasLoaded, which clears the were_global_changes flag tested here.
        if (were_global_changes)
            RevertGlobalChanges();
        OnLevelWasLoaded();
    }

    private static void SaveGlobals(ContourAnalyzisSettings settings)
    {
        ZoneFadeDuration = settings.ZoneFadeDuration;
        DelayBeforeAccept = settings.DelayBeforeAccept;
        MarkerScale = settings.MarkerScale;
        EraserScale = settings.EraserScale;
        NonstopCompletenessCalculations = settings.NonstopCompletenessCalculations;
        SufficientCompleteness = settings.SufficientCompleteness;
        MarkerBrushPresetID = settings.MarkerBrushPresetID;
        EraserBrushPresetID = settings.EraserBrushPresetID;
        PaintMode = settings.PaintMode;
    }
}
