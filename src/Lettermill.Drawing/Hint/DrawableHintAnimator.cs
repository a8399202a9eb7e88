/*
 * Holds the regions that may be hinted, picks the current one and shows or hides the hand for it.
 * SetDrawable queues a region, and the first one goes straight to SetCurrentDrawable, which takes
 * over its paths and zone and announces the change. UpdateDrawables drops regions that stopped
 * drawing and moves on through SelectNextDrawable when the current one cannot be hinted. The
 * fields drawable, drawable_index, paint_paths and used_paths describe one region, so they are set
 * and cleared together. Stop empties the queue, hides the hand and gives the pointer back.
 */
using Lettermill.Core.Singletons;
using Lettermill.Drawing.Region;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Messaging;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Timing;
using Lettermill.Shell.Input;

namespace Lettermill.Drawing.Hint;

/// <summary>
/// The hint hand: when the child does not start, it comes into view and traces the current region's paint paths
/// one after another, hides as soon as the child paints, and comes back after a longer rest.
/// </summary>
/// <remarks>
/// Regions register themselves when their drawing starts and leave as soon as it stops. The hand is the first
/// renderer on this object or its children; the component moves its own object.
/// </remarks>
[ComponentSingleton(true, false, false)]
public sealed partial class DrawableHintAnimator : ComponentSingleton<DrawableHintAnimator>
{
    public const string EventPrefix = "DrawableHintAnimator_";
    public const int RenderQueue_Hand = 5002;
    public const string SetDrawableEvent = "SetDrawable";
    public const string IterationStartEvent = "IterationStart";
    public const string IterationEndEvent = "IterationEnd";

    public float painting_pause = 0.25f;
    public float wait_initial = 5;
    public float wait_usual = 10;
    public bool wait_intial_only_once = true;
    public float speed = 0.5f;
    public bool DriveMouse;
    public bool DontHide;
    public bool AlwaysHide;
    public bool HideZone;
    public float ReactToUser = 1;
    public bool ForceAppear;
    public bool ForceDisappear;
    public bool OnTopOfEverything = true;
    public bool UseFade = true;
    public float FadeTime = 0.3f;
    public float FadeDistance = 20;
    public Vector2 initial_pos = new(0.5f, -0.05f);
    public bool UseStateMachineEvent;
    public string StateMachineEventSetDrawable = "SetDrawable";
    public string StateMachineEventIterationStart = "IterationStart";
    public string StateMachineEventIterationEnd = "IterationEnd";

    /// <summary>
    /// InitHandRenderer sets this to wait_initial when it first finds the hand; SetDrawable does so
    /// again on each call unless wait_intial_only_once is set.
    /// </summary>
    internal float wait_period;
    internal bool react_to_user = true;
    internal int fade_direction;
    internal float fade_time_start;
    internal readonly List<ContourDrawable> drawables = [];
    /// <summary>
    /// Position of the current region in drawables, or -1 without one. Removing an entry below it
    /// must shift it down.
    /// </summary>
    internal int drawable_index = -1;
    internal ContourDrawable? drawable;
    internal Transform? drawable_tfm;
    internal Rect drawable_rect;
    internal List<PaintPath> paint_paths = [];
    /// <summary>
    /// One flag for each entry of paint_paths, so the two are replaced together.
    /// </summary>
    internal bool[] used_paths = [];
    internal int current_path_id = -1;
    internal int path_counter;
    internal int point_id_offset;
    internal int point_counter;
    internal int point_direction = 1;
    internal int drawable_counter;
    internal int drawables_counter;
    internal Renderer? hand_renderer;
    /// <summary>
    /// The state last asked for, not what is drawn: DontHide and AlwaysHide can leave the renderer
    /// in the other state.
    /// </summary>
    internal bool hand_is_hidden;
    internal bool has_prev_waypoint;
    internal bool has_next_waypoint;
    internal float time_since_hint;
    internal float time_to_unpause;
    internal int is_paused;

    public bool IsHandShown => !hand_is_hidden;

    public ContourDrawable? CurrentDrawable => drawable;

    public void SetDrawable(ContourDrawable region)
    {
        // Comes before the checks, so even a rejected or already queued region sets the wait back
        // to wait_initial.
        if (!wait_intial_only_once)
            wait_period = wait_initial;
        if (!IsValidDrawable(region, false) || drawables.Contains(region))
            return;
        drawables.Add(region);
        // Later regions only queue up, until SelectNextDrawable reaches them.
        if (drawables.Count == 1)
            SetCurrentDrawable(region);
    }

    /// <summary>
    /// With temporarily false this asks whether a region may stay queued, with true whether it can
    /// be hinted now. A region with ShowHintAnimation off therefore keeps its place but is not
    /// chosen.
    /// </summary>
    public bool IsValidDrawable(ContourDrawable? region, bool temporarily)
    {
        if (!region.IsAlive())
            return false;
        if (temporarily && !region.ShowHintAnimation)
            return false;
        return region.DrawingEnabled;
    }

    /// <summary>
    /// Null covers an invalid region, missing metadata and an empty path list alike, so callers
    /// need no check for an empty list.
    /// </summary>
    public List<PaintPath>? GetValidPaintPaths(ContourDrawable? region) =>
        IsValidDrawable(region, true) && region!.deriv_info?.Metadata is { PaintPaths.Count: > 0 } metadata ? metadata.PaintPaths : null;

    public void SetCurrentDrawable(ContourDrawable region)
    {
        // Rounds half to even: 0.5 becomes 0 and switches the reaction off, 0.6 becomes 1 and
        // switches it on.
        react_to_user = MathF.Round(ReactToUser, MidpointRounding.ToEven) > 0;
        drawable_counter++;
        // Must precede HideHand, which can only switch off a renderer that has been found.
        InitHandRenderer();
        HideHand(false);
        if (GetValidPaintPaths(region) is { } paths)
        {
            drawable = region;
            drawable_tfm = region.Transform;
            drawable_rect = region.DrawingZoneFullRect;
            paint_paths = paths;
            used_paths = new bool[paths.Count];
            drawable_index = drawables.IndexOf(region);
            time_since_hint = Clock.Time;
            is_paused = 0;
            FindNearestPath();
        }
        else
        {
            ClearCurrentDrawable();
        }
        // When the region had no usable paths drawable is null by now, so listeners still receive
        // the region that was asked for.
        Broadcast(SetDrawableEvent, drawable ?? region);
    }

    public void ClearDrawables()
    {
        ClearCurrentDrawable();
        drawables.Clear();
    }

    public void ClearCurrentDrawable()
    {
        // Fresh collections are assigned instead of emptying the old ones, because paint_paths
        // came from the region's metadata and clearing it could wipe the region's own paths.
        drawable = null;
        drawable_tfm = null;
        drawable_index = -1;
        paint_paths = [];
        used_paths = [];
        current_path_id = -1;
    }

    public void UpdateDrawables()
    {
        // Runs backwards so that RemoveAt does not move entries still to be checked.
        for (var i = drawables.Count - 1; i >= 0; i--)
        {
            if (IsValidDrawable(drawables[i], false))
                continue;
            // Keeps drawable_index on the same region: with the current one at 2, removing entry 0
            // makes it 1. Losing the current one resets it to -1, so the next search starts at the
            // first entry.
            if (i == drawable_index)
                ClearCurrentDrawable();
            else if (i < drawable_index)
                drawable_index--;
            drawables.RemoveAt(i);
        }
        // With no current region, too: once the paths ran out the list is searched again from its start.
        if (!IsValidDrawable(drawable, true))
            SelectNextDrawable(true);
    }

    /// <summary>Makes the next hinted region current; regions without paint paths are passed over.</summary>
    public void SelectNextDrawable(bool wrap)
    {
        // Saved first, because the clear resets drawable_index to -1.
        var p = drawable_index;
        ClearCurrentDrawable();
        var count = drawables.Count;
        if (count == 0)
            return;
        // With three regions and a = 1 the loop tries 2, 0, 1, so the old region comes last. With
        // a = -1 it tries 0, 1, 2 and the wrap test cannot stop it.
        var a = p >= 0 && p < count ? p : -1;
        for (var i = 1; i <= count; i++)
        {
            var index = (a + i) % count;
            // An index at or below a means the search has passed the end of the list; without wrap
            // no region is then current.
            if (index <= a && !wrap)
                return;
            var candidate = drawables[index];
            if (candidate.ShowHintAnimation && GetValidPaintPaths(candidate) is not null)
            {
                SetCurrentDrawable(candidate);
                return;
            }
        }
    }

    /// <summary>
    /// Counts from the current region to the end of the list, itself included and without wrapping.
    /// Paint paths are not checked, so a region lacking them still counts.
    /// </summary>
    public int CountCandidateDrawables()
    {
        if (drawable is null || drawables.IndexOf(drawable) is var start && start < 0)
            return 0;
        var n = 0;
        for (var i = start; i < drawables.Count; i++)
        {
            if (drawables[i].ShowHintAnimation)
                n++;
        }
        return n;
    }

    public void InitHandRenderer()
    {
        // The renderer is looked up for each new region, but the part after the early return runs
        // only if none was held before.
        var known = hand_renderer is not null;
        hand_renderer = SceneObject.GetComponentInChildren<Renderer>(includeInactive: true);
        if (hand_renderer is not null && OnTopOfEverything && hand_renderer.Material is { } material)
            material.RenderQueue = RenderQueue_Hand;
        fade_direction = 0;
        if (known || hand_renderer is null)
            return;
        HideHand(true);
        wait_period = wait_initial;
        // Replaces the material in the shared settings, so later readers of DrawingZoneMaterial
        // get the transparent copy too.
        if (HideZone && ContourAnalyzisSettings.Instance is { DrawingZoneMaterial: { } zone } settings)
            settings.DrawingZoneMaterial = TransparentZone(zone);
    }

    public void HideHand(bool force)
    {
        // With force the renderer is switched off even under DontHide; ShowHand treats AlwaysHide
        // the same way.
        if (hand_renderer is not null && !(DontHide && !force))
            hand_renderer.Enabled = false;
        hand_is_hidden = true;
    }

    public void ShowHand(bool force)
    {
        if (hand_renderer is not null && !(AlwaysHide && !force))
            hand_renderer.Enabled = true;
        hand_is_hidden = false;
    }

    public void Stop()
    {
        ClearDrawables();
        HideHand(false);
        has_prev_waypoint = has_next_waypoint = false;
        GiveInputBack();
    }

    private static Material TransparentZone(Material zone)
    {
        // Changes only a copy, so the material passed in keeps its alpha values.
        var copy = Core.Housekeeping.RuntimeAssets.MarkGC(new Material(zone))!;
        foreach (var name in new[] { "_ColorG", "_ColorB", "_ColorA" })
        {
            var c = copy.GetColor(name);
            copy.SetColor(name, new Color(c.R, c.G, c.B, 0));
        }
        return copy;
    }

    private void Broadcast(string evt_name, ContourDrawable? region)
    {
        var key = EventPrefix + evt_name;
        if (MessageHub.HasListener(key))
            MessageHub.Broadcast(key, region?.SceneObject);
        if (!UseStateMachineEvent)
            return;
        // Graph machines get the configurable names without the prefix, whether or not the hub had
        // a listener.
        GraphMachine.Broadcast(evt_name switch
        {
            SetDrawableEvent => StateMachineEventSetDrawable,
            IterationStartEvent => StateMachineEventIterationStart,
            _ => StateMachineEventIterationEnd,
        });
    }

    /// <summary>The hand drives the pointer only while it hints; afterwards the child's own pointer counts again.</summary>
    private void GiveInputBack()
    {
        if (DriveMouse && MouseEmulator.Instance is { } emulator)
        {
            // The emulated button is released before user input returns, so the hand's press does
            // not carry on.
            emulator.SetButton(0, false);
            emulator.UserInput = true;
        }
    }
}
