/*
 * Runs a set of drawable regions as one unit: Begin opens them for drawing, End closes them with a
 * fade, and Reset and AutoWin act on the active ones. The constructor picks the regions once;
 * whether a region is active is checked anew on each call. The state properties fold the regions'
 * answers into one, mostly through AllActive, AnyActive and FirstActive. Begin and End share
 * is_active, which makes a repeated call do nothing unless forced, and LookerStateSave, in which
 * Begin leaves what End puts back.
 */
using Lettermill.Core.Objects;
using Lettermill.Drawing.Region;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Shell.Input;
using Lettermill.Shell.Looker;

namespace Lettermill.Drawing.Stages;

/// <summary>One drawing zone: the regions that one "draw" command hands to the child together.</summary>
/// <remarks>Every query looks at active regions only: alive, and their object active in the hierarchy.</remarks>
public sealed class DrawEntry
{
    public readonly List<ContourDrawable> drawables = [];
    public float MarkerScale = 1;
    public float EraserScale = 1;
    public bool is_active;
    public Vector2 cam_offset;
    public bool autowin_requested;

    // Beginning and resetting a region clear its absolute-size flag, so the zone keeps it and sets it again.
    private readonly bool absSize;

    public DrawEntry(IEnumerable<SceneObject?> objects, bool abs_size)
    {
        absSize = abs_size;
        foreach (var obj in objects)
        {
            // Objects that are gone, have no ContourDrawable or already carry loaded user data are
            // left out, so the list can end up empty; Begin and End then return at once.
            if (!obj.IsAlive() || obj!.GetComponent<ContourDrawable>() is not { } region || region.LoadedUserData)
                continue;
            region.IgnoreContourRadius = abs_size;
            drawables.Add(region);
        }
        var rect = screen_rect;
        // The offset is in fractions of the screen from its centre, taken once here: on 1920 x
        // 1080 a zone centred at (960, 270) gives (0, -0.25).
        cam_offset = new Vector2(rect.Center.X / Screen.Width, rect.Center.Y / Screen.Height) - new Vector2(0.5f, 0.5f);
    }

    public bool is_empty => drawables.Count == 0;

    public float total_completeness => volatile_completeness;

    public float volatile_completeness
    {
        get
        {
            // The least finished region decides: 0.4 and 0.9 give 0.4. A region without a template
            // counts as 1, and so does a zone with no active region.
            var least = 1f;
            foreach (var region in drawables)
            {
                if (IsActive(region))
                    least = MathF.Min(least, region.HasTemplate ? region.Completeness : 1);
            }
            return least;
        }
    }

    public bool all_complete => AllActive(static r => r.IsComplete);

    public bool next_on_complete => AllActive(static r => r.NextOnComplete);

    public bool completeness_is_calculated => AllActive(static r => r.CompletenessIsCalculated);

    public bool drawing_enabled => AnyActive(static r => r.DrawingEnabled);

    public bool is_drawing => AnyActive(static r => r.IsLiving || r.DrawingEnabled);

    public bool is_transitionary_state => AnyActive(static r => r.FadeAlpha > 0 && r.FadeAlpha < 1);

    public bool is_painting_state => AllActive(static r => r.FadeAlpha >= 1);

    /// <summary>
    /// Camera size and position both come from the first active region in list order, so the order
    /// of the objects given to the constructor matters.
    /// </summary>
    public float camera_size => FirstActive() is { } first ? first.CameraSize * first.PixelSize : 1;

    public Vector3 camera_pos => FirstActive() is { } first
        ? first.Transform.Position + first.CameraDiff
        : Camera.Main?.Transform.Position ?? Vector3.Zero;

    /// <summary>The screen rectangle round the zone's meshes; a point at the screen's centre when none has one.</summary>
    public Rect screen_rect
    {
        get
        {
            var rect = new Rect(Screen.Width / 2f, Screen.Height / 2f, 0, 0);
            var camera = Camera.Main;
            if (camera is null)
                return rect;
            var first = true;
            foreach (var region in drawables)
            {
                if (!IsActive(region))
                    continue;
                if (!region.HasMesh)
                    continue;
                var b = region.DrawingZoneBounds;
                var m = region.Transform.LocalToWorld;
                // Under rotation or mirroring any corner may become the outermost on screen, so
                // all four are projected.
                Vector3[] corners =
                [
                    new(b.Min.X, b.Min.Y, 0), new(b.Max.X, b.Min.Y, 0), new(b.Min.X, b.Max.Y, 0), new(b.Max.X, b.Max.Y, 0),
                ];
                foreach (var corner in corners)
                {
                    var p = camera.WorldToScreenPoint(m.MultiplyPoint3x4(corner));
                    // The first point replaces the starting rectangle; growing that one instead
                    // would take in the screen's centre.
                    if (first)
                    {
                        rect = new Rect(p.X, p.Y, 0, 0);
                        first = false;
                        continue;
                    }
                    rect = Rect.FromMinMax(MathF.Min(rect.XMin, p.X), MathF.Min(rect.YMin, p.Y), MathF.Max(rect.XMax, p.X), MathF.Max(rect.YMax, p.Y));
                }
            }
            return rect;
        }
    }

    public void Begin(bool force)
    {
        if (is_empty || (!force && is_active))
            return;
        var settings = ContourAnalyzisSettings.Instance;
        var counted = 0;
        foreach (var region in drawables)
        {
            if (!IsActive(region))
                continue;
            ObjectUtils.EnableAllComponents(region.SceneObject, true, recursive: false);
            region.DrawingEnabled = true;
            region.IgnoreContourRadius = absSize;
            if (region.SceneObject.GetComponent<Looker>() is { } looker)
            {
                // End gives the looker this state back, so it has to be saved before the looker is
                // switched off.
                region.LookerStateSave = looker.Enabled;
                looker.Enabled = false;
            }
            else
            {
                region.LookerStateSave = false;
            }
            counted++;
            // The handler runs before the scales and is_active are set, and inside the loop over
            // drawables: adding or removing a region from it would throw on the next step.
            ContourAnalyzisSettings.DrawingBeginHandler?.Invoke(region);
        }
        // With no active region the zone stays as it was, so an idle one can still be started by a
        // later Begin without force.
        if (counted == 0)
            return;
        if (settings is not null)
        {
            settings.MarkerScale = MarkerScale;
            settings.EraserScale = EraserScale;
        }
        var lead = drawables[0];
        if (lead.IsAlive() && MouseEmulator.Instance is { } emulator)
            emulator.SetPos(lead.Transform.TransformPoint(lead.DrawingZoneBounds.Center));
        is_active = true;
    }

    public void End(bool force, int fade_direction)
    {
        if (is_empty || (!force && !is_active))
            return;
        foreach (var region in drawables)
        {
            // Being alive is enough here: a region whose object was deactivated during the drawing
            // still has to be closed and its looker restored.
            if (!region.IsAlive())
                continue;
            region.DrawingEnabled = false;
            region.FadeDirection = fade_direction;
            if (region.SceneObject.GetComponent<Looker>() is { } looker)
                looker.Enabled = region.LookerStateSave;
            ContourAnalyzisSettings.DrawingEndHandler?.Invoke(region);
        }
        is_active = false;
    }

    public void Reset()
    {
        foreach (var region in drawables)
        {
            if (!IsActive(region))
                continue;
            region.ResetDrawable();
            region.IgnoreContourRadius = absSize;
        }
    }

    public void AutoWin()
    {
        // Nothing in this class clears the flag, so a second call does nothing, even for regions
        // that became active since.
        if (autowin_requested)
            return;
        autowin_requested = true;
        foreach (var region in drawables)
        {
            if (IsActive(region))
                region.AutoWin();
        }
    }

    // The questions below are asked every frame of a drawing step: plain loops over the list, which allocate nothing.
    private static bool IsActive(ContourDrawable region) => region.IsAlive() && region.SceneObject.ActiveInHierarchy;

    /// <summary>
    /// True when no region is active, so an all-inactive zone reads as complete; AnyActive answers
    /// false in that case.
    /// </summary>
    private bool AllActive(Func<ContourDrawable, bool> test)
    {
        foreach (var region in drawables)
        {
            if (IsActive(region) && !test(region))
                return false;
        }
        return true;
    }

    private bool AnyActive(Func<ContourDrawable, bool> test)
    {
        foreach (var region in drawables)
        {
            if (IsActive(region) && test(region))
                return true;
        }
        return false;
    }

    private ContourDrawable? FirstActive()
    {
        foreach (var region in drawables)
        {
            if (IsActive(region))
                return region;
        }
        return null;
    }
}
