/*
 * Runs the hint hand frame by frame: it appears over a region once the user has been idle long
 * enough, travels along the region's paint paths and hides again when the user presses. OnUpdate
 * makes those decisions from timestamps, calling Restart to begin a round and Move to advance it.
 * Move spends the frame's travel distance on the points CurrentWaypoint gives, and steps on with
 * SelectNextWaypoint. Afterwards the emulated pointer is put where the hand is, and with
 * DriveMouse its button is worked too.
 */
using Lettermill.Drawing.Region;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Timing;
using Lettermill.Shell.Input;

namespace Lettermill.Drawing.Hint;

public sealed partial class DrawableHintAnimator
{
    protected override void OnStart() => InitHandRenderer();

    protected override void OnUpdate()
    {
        UpdateDrawables();
        if (!IsValidDrawable(drawable, false))
        {
            if (DriveMouse && drawable is null)
                MouseEmulator.Instance?.SetButton(0, false);
            StopHinting();
            return;
        }
        var region = drawable!;
        var now = Clock.Time;
        if (ForceAppear)
            region.TimeSinceMousePress = -1;
        // A region that was never pressed reads 0, which is no press at all.
        var last = region.TimeSinceMousePress > 0 ? region.TimeSinceMousePress : -1;
        // With the hand driving the mouse, press times are ignored, so none of the press checks
        // below can hide it or stop the round.
        if (DriveMouse)
        {
            if (MouseEmulator.Instance is { } emulator)
                emulator.UserInput = false;
            last = -1;
        }
        if (!react_to_user)
            last = -1;
        // This counter is not the drawables_counter that Restart raises. From 2 on, a press ends
        // the hinting altogether; below that it only makes the hand wait wait_usual again.
        if (drawable_counter >= 2 && last > 0)
        {
            StopHinting();
            return;
        }
        if (drawable_counter < 2 && last > 0)
            wait_period = wait_usual;
        if (hand_is_hidden)
        {
            // The wait counts from the later of the last visible frame and the last press: with
            // those at 10 and 12 and a wait of 5, the hand returns once the clock passes 17.
            if (!ForceAppear && !(now > MathF.Max(time_since_hint, last) + wait_period))
                return;
            // Restart may move on to another region, so the start event carries the field and not
            // the local taken earlier.
            Restart();
            Broadcast(IterationStartEvent, drawable);
        }
        else
        {
            // Refreshed on each visible frame, so once the hand hides this holds the time it was
            // last seen.
            time_since_hint = now;
            if (ForceDisappear || (last > 0 && now <= last + wait_period))
            {
                HideHand(false);
                Broadcast(IterationEndEvent, region);
                return;
            }
        }
        // A rest holds the hand still, but the pointer still follows it and a driven button is let go.
        var reached = false;
        if (now >= time_to_unpause)
        {
            ShowHand(false);
            // Taken before Move, which can switch or clear the region; the end event has to name
            // the one just hinted.
            var hinted = drawable ?? region;
            Move(out reached, out var ended);
            if (ended)
                Broadcast(IterationEndEvent, hinted);
        }
        if (DriveMouse)
        {
            if (MouseEmulator.Instance is { } emulator)
            {
                // Position goes first so that the button changes at the hand's new place. It is
                // down only in a frame in which Move reached a waypoint.
                emulator.SetPos(Transform.Position);
                emulator.SetButton(0, reached);
            }
            return;
        }
        // While the user holds either button the pointer is left alone, so the hand does not drag
        // it away.
        if (!InputMT.GetMouseButton(0) && !InputMT.GetMouseButton(1))
            MouseEmulator.Instance?.SetPos(Transform.Position);
    }

    private void StopHinting()
    {
        GiveInputBack();
        ClearDrawables();
        HideHand(false);
        has_prev_waypoint = has_next_waypoint = false;
    }

    /// <summary>
    /// The shorter side of the view in world units, which makes speed independent of zoom. A view
    /// 16 by 9 gives 9, so speed 0.5 over 0.02 s moves 0.09. Without a camera it is 0 and Move
    /// stands still.
    /// </summary>
    private static float VisibleUnit()
    {
        if (Camera.Main is not { } camera)
            return 0;
        var o = camera.ScreenToWorldPoint(Vector3.Zero);
        var right = camera.ScreenToWorldPoint(new Vector3(Screen.Width, 0, 0));
        var up = camera.ScreenToWorldPoint(new Vector3(0, Screen.Height, 0));
        return MathF.Min((right - o).Length, (up - o).Length);
    }

    /// <summary>One frame of travel along the waypoints, fading across far jumps.</summary>
    private void Move(out bool reached, out bool ended)
    {
        reached = ended = false;
        var step = Clock.DeltaTime * speed * VisibleUnit();
        var remaining = step;
        var t = Clock.DeltaTime;
        var now = Clock.Time;
        var pos = Transform.Position;
        if (step <= 0)
            return;
        var m = drawable_tfm?.LocalToWorld ?? Matrix4x4.Identity;
        // Waypoints at the same spot cost no distance, so the loop is capped rather than trusted
        // to use up the step.
        for (var guard = 0; guard < 10000; guard++)
        {
            var w = CurrentWaypoint(m);
            var d = new Vector3(w.X - pos.X, w.Y - pos.Y, 0);
            var dist = d.Length;
            if (UseFade && fade_direction == 0 && dist > FadeDistance)
            {
                fade_direction = -1;
                // Cuts t to the part of the frame still unspent and backdates the fade to when the
                // jump began. With 0.03 of a 0.09 step left in a 0.02 s frame, the fade started
                // about 0.0067 s ago.
                t = t * remaining / step;
                step = remaining;
                fade_time_start = now - t;
                continue;
            }
            if (fade_direction != 0)
            {
                // Phase 0 to 1 fades out at the old place, 1 to 2 fades in at the new one. With
                // FadeTime 0.5, 0.6 s in is phase 1.2: alpha 0.2 at the waypoint. A FadeTime of
                // zero skips both halves.
                var phase = FadeTime > 0 ? (now - fade_time_start) / FadeTime : 2;
                if (phase < 1)
                {
                    SetHandAlpha(has_prev_waypoint ? 1 - phase : 0);
                    Place(pos, w.Z);
                    return;
                }
                if (phase < 2)
                {
                    SetHandAlpha(has_next_waypoint ? phase - 1 : 0);
                    Place(w, w.Z);
                    return;
                }
                fade_direction = 0;
                SetHandAlpha(1);
                // Only the time left after the fade may be travelled: 0.01 s of a 0.02 s frame
                // halves the step.
                var t2 = (phase - 2) * FadeTime;
                if (t > 0)
                {
                    remaining *= t2 / t;
                    step *= t2 / t;
                }
                t = t2;
                if (remaining > 0)
                {
                    pos = w;
                    continue;
                }
                Place(w, w.Z);
                return;
            }
            // A waypoint exactly at the remaining distance counts as reached, and dist is above
            // zero in the division below.
            if (dist > remaining)
            {
                Place(pos + d * (remaining / dist), w.Z);
                return;
            }
            remaining -= dist;
            reached = true;
            if (!SelectNextWaypoint())
            {
                ended = true;
                remaining = 0;
            }
            if (remaining > 0)
            {
                pos = w;
                continue;
            }
            Place(w, w.Z);
            return;
        }
    }

    private void Place(Vector3 p, float z) => Transform.Position = new Vector3(p.X, p.Y, z);

    /// <summary>
    /// Keeps the material's colour and changes only alpha; without a renderer, material or colour
    /// property it does nothing.
    /// </summary>
    private void SetHandAlpha(float alpha)
    {
        if (hand_renderer?.Material is not { } material || !material.HasProperty(Material.ColorProperty))
            return;
        var c = material.Color;
        material.Color = new Color(c.R, c.G, c.B, alpha);
    }
}
