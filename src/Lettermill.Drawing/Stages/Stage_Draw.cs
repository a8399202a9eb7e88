/*
 * Runs one "draw" command. Init reads the arguments, gathers the objects into a DrawEntry,
 * overrides the shared settings and passes the zone to Start, which appends it to the static
 * sequence or begins or ends it on the spot. Update then follows the sequence index: a changed
 * index starts a camera glide, and the stage finishes once the last zone is done and the glide is
 * over. Finishing that way restores the settings saved in Init.
 */
using Lettermill.Core.Geometry;
using Lettermill.Drawing.Canvas;
using Lettermill.Drawing.Region;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Timing;
using Lettermill.Scenario.Running;
using Lettermill.Scenario.Script;
using Lettermill.Scenario.Stages;

namespace Lettermill.Drawing.Stages;

/// <summary>
/// `draw [marker] [eraser] name=value... flags @objects`: hands the objects' colourable regions to the child as
/// one drawing zone and runs until the zone is finished. The camera only moves back to where it stood when the
/// zone was appended, so a script frames the picture before it draws.
/// </summary>
public sealed partial class Stage_Draw : Stage
{
    public const string EndDrawVariable = "[enddraw]";

    /// <summary>
    /// The index the camera was last sent to; Update starts a new glide when sequence_index differs
    /// from it.
    /// </summary>
    public int cached_index = -1;
    /// <summary>
    /// The camera as it stood when this zone was appended, used as the target whenever the last
    /// zone is current.
    /// </summary>
    public Vector3 cached_camera_pos;
    public float cached_camera_size;
    public float time_since_index_change;
    public Vector3 starting_pos;
    public float starting_size;
    public Vector3 target_pos;
    public float target_size;
    public SplineInterpolator splin = new(SplineType.Hermite);
    public bool flag_auto;
    public DrawEntry? auto_draw_entry;
    public bool can_finish;

    public static Stage Create(Stage? stage, ScenarioEntry? source) => new Stage_Draw().Setup(stage, source);

    public override void Init(string cmd_name, IReadOnlyList<string>? args)
    {
        var settings = ContourAnalyzisSettings.Instance;
        var markerFactor = FloatArgAt(args, 0, 1);
        var eraserFactor = FloatArgAt(args, 1, 1);
        var accuracy = FindFloatArg(args, "accuracy", 1);
        var markerBrush = FindIntArg(args, "marker_brush", settings?.MarkerBrushPresetID ?? 0);
        var eraserBrush = FindIntArg(args, "eraser_brush", settings?.EraserBrushPresetID ?? 0);
        var paintMode = FindArg(args, "paint_mode", "").ToLowerInvariant();
        var nonstop = FindIntArg(args, "nonstop", settings?.NonstopCompletenessCalculations == true ? 1 : 0);
        var abs = ArgsContain(args, "abs", 0);
        var reset = FindIntArg(args, "reset", 0);
        var begin = ArgsContain(args, "begin", 0);
        var end = ArgsContain(args, "end", 0);
        // Static, so the latest "draw" command decides for the whole sequence.
        flag_final = ArgsContain(args, "final", 0);
        flag_auto = ArgsContain(args, "auto", 0);

        var objects = GatherObjects<SceneObject>(true, true, true).ToList();
        var zone = new DrawEntry(objects, abs);

        if (settings is not null)
        {
            // An ending or empty zone overrides nothing and instead takes back what an earlier
            // "draw" changed.
            if (end || zone.is_empty)
            {
                if (were_global_changes)
                    RevertGlobalChanges();
            }
            else
            {
                // The snapshot comes first because the factors below multiply the saved values: a
                // saved MarkerScale of 0.5 and a factor of 2 set 1.
                SaveGlobals(settings);
                settings.MarkerScale = markerFactor * MarkerScale;
                settings.EraserScale = eraserFactor * EraserScale;
                settings.NonstopCompletenessCalculations = nonstop != 0;
                settings.EraserBrushPresetID = eraserBrush;
                settings.MarkerBrushPresetID = markerBrush;
                settings.SufficientCompleteness = accuracy * SufficientCompleteness;
                if (ParsePaintMode(paintMode) is { } mode)
                    settings.PaintMode = mode;
                were_global_changes = true;
            }
            // Copied after both branches, so a zone given with "end" receives the restored scales.
            zone.MarkerScale = settings.MarkerScale;
            zone.EraserScale = settings.EraserScale;
        }

        if (!zone.is_empty)
            Start(zone, reset != 0, begin, end);

        if (settings is not null)
            MarkerColourTweak.Apply(settings, args);
        // "auto" is absent here on purpose of order: its zone begins in Start and is ended by the
        // first Update, which then finishes the stage.
        is_finished = begin || end || zone.is_empty;
        currently_drawing = !is_finished;
    }

    public override void Update()
    {
        if (flag_auto)
        {
            auto_draw_entry?.End(true, 0);
            is_finished = true;
            currently_drawing = false;
            return;
        }
        // The sequence can be emptied while this stage runs, by ClearSequence or a scene load;
        // finishing here keeps the script from waiting for a zone that is gone.
        if (CurrentEntry is not { } entry)
        {
            is_finished = true;
            currently_drawing = false;
            return;
        }
        if (is_finished)
            return;
        var settings = ContourAnalyzisSettings.Instance;
        // With the clock running faster than normal and a marker alpha of at least 128, the zone
        // is won without drawing and its waits are dropped. Both zeroed settings are part of the
        // snapshot, so RevertGlobalChanges brings them back.
        if (settings is not null && Clock.TimeScale - 1 > float.Epsilon && settings.MarkerColor.A >= 128)
        {
            entry.AutoWin();
            settings.DelayBeforeAccept = 0;
            settings.ZoneFadeDuration = 0;
        }
        var camera = Camera.Main;
        var p = camera?.Transform.Position ?? Vector3.Zero;
        var s = camera?.OrthographicSize ?? 1;
        if (entry.next_on_complete && entry.all_complete)
        {
            ScenarioStages.RaiseGuiReactionTriggerNext();
            NextSequence();
        }
        // Checked after NextSequence, so a step made above starts its glide in the same update.
        if (sequence_index != cached_index)
            StartCameraMove(p, s);
        // The target takes the camera's present depth, so the glide does not head for the depth
        // stored with a zone.
        target_pos.Z = p.Z;
        MoveCamera(camera, settings);
        var t = CameraPhase(settings);
        if (t >= 1 && sequence_index == draw_sequence.Count - 1 && CurrentEntry is { } last && settings is not null)
        {
            // A request to go further counts only when the last zone is past the required
            // completeness. It is used up either way, so an early request is not remembered.
            var further = go_further && last.total_completeness > settings.RequiredCompleteness;
            var endIt = (further || last.all_complete) && !flag_final;
            go_further = false;
            if (last.all_complete && last.drawing_enabled && !flag_final)
                ScenarioStages.RaiseGuiReactionTriggerNext();
            if (endIt)
                last.End(false, 0);
            // Tested before it is set below, so the stage finishes one pass after the zone was
            // first seen to have stopped drawing.
            if (can_finish)
                is_finished = true;
            if (!last.is_drawing)
                can_finish = true;
            if (is_finished)
                RevertGlobalChanges();
        }
        currently_drawing = !is_finished;
    }

    /// <summary>How far the current zone's centre has left its place on screen, relative to the screen centre.</summary>
    public Vector3 RequiredCameraOffset()
    {
        if (CurrentEntry is not { } entry)
            return Vector3.Zero;
        var w = new Vector2(Screen.Width, Screen.Height);
        var centre = entry.screen_rect.Center;
        // For a 1000x800 screen, a cam_offset of (0.1, 0) and a centre at (650, 400), the result
        // is (650 - 100 - 500, 400 - 0 - 400) = (50, 0).
        var offset = centre - new Vector2(entry.cam_offset.X * w.X, entry.cam_offset.Y * w.Y) - w / 2;
        return new Vector3(offset.X, offset.Y, 0);
    }

    private static CanvasPainter.PaintModes? ParsePaintMode(string word) => word switch
    {
        "alpha" => CanvasPainter.PaintModes.Alpha,
        "alphamax" => CanvasPainter.PaintModes.AlphaMax,
        "add" => CanvasPainter.PaintModes.Add,
        _ => null,
    };

    private void Start(DrawEntry zone, bool reset, bool begin, bool end)
    {
        // "enddraw" leaves this variable set; the first zone started afterwards empties the
        // sequence and clears the mark, so later zones join the same picture.
        if (ScenarioPlayer.GetBoolVar(EndDrawVariable, false, false))
        {
            ClearSequence();
            ScenarioPlayer.SetVar(EndDrawVariable, "0", false);
        }
        if (reset)
            zone.Reset();
        if (flag_auto)
        {
            auto_draw_entry = zone;
            zone.Begin(false);
        }
        else if (begin && !end)
        {
            zone.Begin(false);
        }
        else if (end && !begin)
        {
            zone.End(true, 0);
        }
        else
        {
            draw_sequence.Add(zone);
            SequenceIndex = draw_sequence.Count - 1;
            // Recording the new index at once, with start and target both at the present camera,
            // keeps the append from being taken for a move.
            cached_index = sequence_index;
            var camera = Camera.Main;
            cached_camera_pos = camera?.Transform.Position ?? Vector3.Zero;
            cached_camera_size = camera?.OrthographicSize ?? 1;
            starting_pos = target_pos = cached_camera_pos;
            starting_size = target_size = cached_camera_size;
            time_since_index_change = Clock.Time;
            splin = new SplineInterpolator(SplineType.Hermite) { tension = 0, bias = 0 };
        }
    }

    private void StartCameraMove(Vector3 p, float s)
    {
        cached_index = sequence_index;
        time_since_index_change = Clock.Time;
        starting_pos = p;
        starting_size = s;
        if (sequence_index == draw_sequence.Count - 1)
        {
            target_pos = cached_camera_pos;
            target_size = cached_camera_size;
            return;
        }
        var entry = CurrentEntry!;
        target_size = entry.camera_size;
        if (Camera.Main is not { } camera)
        {
            target_pos = entry.camera_pos;
            return;
        }
        // The target size is applied just for the measurements below, since screen-to-world
        // conversion depends on it; the last line of the method restores the real size so the
        // glide can start from there.
        camera.OrthographicSize = target_size;
        var offset = RequiredCameraOffset();
        target_pos = offset.Length <= float.Epsilon
            ? entry.camera_pos
            : camera.ScreenToWorldPoint(new Vector3(Screen.Width / 2f, Screen.Height / 2f, 0)) + offset;
        camera.OrthographicSize = s;
    }

    /// <summary>
    /// Progress of the glide from 0 to 1: with a relaxation time of 0.5, 0.2 after the index change
    /// gives 0.4. Without settings or a positive time it is 1, and the camera jumps.
    /// </summary>
    private float CameraPhase(ContourAnalyzisSettings? settings)
    {
        var relax = settings?.CameraRelaxationTime ?? 0;
        return relax > 0 ? Mathf.Clamp01((Clock.Time - time_since_index_change) / relax) : 1;
    }

    private void MoveCamera(Camera? camera, ContourAnalyzisSettings? settings)
    {
        if (camera is null)
            return;
        var w = splin[CameraPhase(settings)];
        // Equals weighting the four points start, start, target and 2 * target - start with X, Y,
        // Z and W; the last point continues the line beyond the target. Collecting the terms
        // leaves one factor for the start and one for the target.
        var a = w.X + w.Y - w.W;
        var b = w.Z + 2 * w.W;
        camera.Transform.Position = starting_pos * a + target_pos * b;
        camera.OrthographicSize = starting_size * a + target_size * b;
    }
}
