/*
 * Chooses where the hint hand goes next: which paint path of the region, from which end and in
 * which direction, and when to return home. Restart opens a round, and NextPathOrDrawable takes an
 * unused path through FindNearestPath or else turns to another region. CurrentWaypoint converts
 * the chosen point to world space, and SelectNextWaypoint advances after each arrival. They share
 * current_path_id, point_id_offset, point_counter and point_direction, with a current_path_id
 * below zero meaning that the hand is heading home.
 */
using Lettermill.Drawing.Region;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Rendering;
using Lettermill.Engine.Timing;

namespace Lettermill.Drawing.Hint;

public sealed partial class DrawableHintAnimator
{
    /// <summary>The hand's home: just below the bottom edge of the screen, at the current region's depth.</summary>
    public Vector3 AbsInitialPos
    {
        get
        {
            var camera = Camera.Main;
            var p = camera?.ScreenToWorldPoint(new Vector3(initial_pos.X * Screen.Width, initial_pos.Y * Screen.Height, 0)) ?? Vector3.Zero;
            var z = drawable_tfm?.Position.Z ?? Transform.Position.Z;
            return new Vector3(p.X, p.Y, z);
        }
    }

    public void Restart()
    {
        // Reads path_counter before it is reset below: once an earlier round has started a path, a
        // ReactToUser that rounds to 0 lets presses count. Halves round to even, so 0.5 qualifies
        // and 1.5 does not.
        if (path_counter > 0 && MathF.Round(ReactToUser, MidpointRounding.ToEven) == 0)
            react_to_user = true;
        drawables_counter++;
        Array.Clear(used_paths);
        path_counter = 0;
        // The position is settled before a path is chosen, because FindNearestPath measures from
        // the hand. From the second round on, a driven hand with DontHide carries on from where it
        // stands.
        if (!(drawables_counter >= 2 && DriveMouse && DontHide))
            Transform.Position = AbsInitialPos;
        NextPathOrDrawable(true);
        InitHandRenderer();
        ShowHand(false);
        is_paused = 0;
        has_prev_waypoint = false;
        has_next_waypoint = true;
        // With a single candidate the hand waits wait_usual before coming back; with several there
        // is no wait until wait_period is set again.
        wait_period = CountCandidateDrawables() < 2 ? wait_usual : 0;
    }

    public void NextPathOrDrawable(bool wrap)
    {
        FindNearestPath();
        if (current_path_id < 0)
            SelectNextDrawable(wrap);
    }

    public void FindNearestPath()
    {
        var bestDist = float.PositiveInfinity;
        var bestPath = -1;
        var bestPoint = 0;
        if (drawable is not null && drawable_tfm is not null)
        {
            var local = drawable_tfm.InverseTransformPoint(Transform.Position);
            var size = drawable_rect.Size;
            // Puts the hand in the same fractions of the rectangle that path points use, the
            // reverse of CurrentWaypoint. With XMin -2 and width 4, a local x of 1 becomes 0.75. A
            // side of zero length gives 0 instead of a division by zero.
            var p0 = new Vector2(
                size.X != 0 ? (local.X - drawable_rect.XMin) / size.X : 0,
                size.Y != 0 ? (local.Y - drawable_rect.YMin) / size.Y : 0);
            if (drawable.PaintPath_HasOrder)
            {
                foreach (var k in drawable.PaintPath_Indices())
                {
                    // Ordered indices count from 1 and their sign gives the direction: -3 is the
                    // path at index 2, walked backwards. The first unused entry is taken, however
                    // far away it is.
                    var i = Math.Abs(k) - 1;
                    if (i < 0 || i >= paint_paths.Count || used_paths[i])
                        continue;
                    FindClosestPoint(i, Math.Sign(k), p0, ref bestDist, ref bestPath, ref bestPoint);
                    break;
                }
            }
            else
            {
                for (var i = 0; i < paint_paths.Count; i++)
                {
                    if (!used_paths[i])
                        FindClosestPoint(i, 0, p0, ref bestDist, ref bestPath, ref bestPoint);
                }
            }
        }
        current_path_id = bestPath;
        point_id_offset = bestPoint;
        point_counter = 0;
        if (bestPath >= 0)
        {
            // Marked as soon as it is chosen, so a path is not picked again until used_paths is
            // cleared.
            used_paths[bestPath] = true;
            path_counter++;
        }
    }

    /// <summary>
    /// Writes the point_direction field along with the ref results, so the direction belongs to the
    /// best path so far. Distances are squared, which is enough for comparing.
    /// </summary>
    public void FindClosestPoint(int i, int sign, Vector2 p0, ref float best_dist, ref int best_path_id, ref int best_point_id)
    {
        var path = paint_paths[i];
        var points = path.Points;
        if (points.Count == 0)
            return;
        // A closed path can be joined at any point, while an open one starts at an end.
        if (path.looped)
        {
            for (var k = 0; k < points.Count; k++)
            {
                var d = (points[k] - p0).LengthSquared;
                if (d < best_dist)
                    (best_dist, best_path_id, best_point_id, point_direction) = (d, i, k, sign != 0 ? sign : 1);
            }
            return;
        }
        // A given direction fixes the starting end, so the best values are overwritten without
        // comparison. That suits the ordered search, which tries a single path.
        if (sign < 0)
        {
            (best_dist, best_path_id, best_point_id, point_direction) = ((points[^1] - p0).LengthSquared, i, points.Count - 1, -1);
            return;
        }
        if (sign > 0)
        {
            (best_dist, best_path_id, best_point_id, point_direction) = ((points[0] - p0).LengthSquared, i, 0, 1);
            return;
        }
        var first = (points[0] - p0).LengthSquared;
        if (first < best_dist)
            (best_dist, best_path_id, best_point_id, point_direction) = (first, i, 0, 1);
        var last = (points[^1] - p0).LengthSquared;
        if (last < best_dist)
            (best_dist, best_path_id, best_point_id, point_direction) = (last, i, points.Count - 1, -1);
    }

    /// <summary>
    /// Turns the count of visited points into an index, wrapping at either end. With 4 points,
    /// offset 3 and counter 2 give 1 going forward; offset 1 and counter 2 going backward give -1,
    /// hence 3. Without a path argument, current_path_id must be valid.
    /// </summary>
    public int WrappedPointID(PaintPath? path = null)
    {
        path ??= paint_paths[current_path_id];
        var n = path.Points.Count;
        if (n == 0)
            return 0;
        var c = point_counter % n;
        var a = point_direction < 0 ? point_id_offset - c : point_id_offset + c;
        if (a < 0)
            a += n;
        return a % n;
    }

    /// <summary>
    /// More than a lookup: with no path left it can also clear the regions or start the rest before
    /// the way home.
    /// </summary>
    public Vector3 CurrentWaypoint(Matrix4x4 m)
    {
        if (current_path_id < 0 || drawable is null)
        {
            if (DriveMouse && DontHide)
                ClearDrawables();
            if (!UseFade)
            {
                // is_paused goes from 0 at Restart to 1 at the first point and to 2 here, so the
                // rest is timed once and not renewed on each call.
                if (is_paused == 1)
                    time_to_unpause = Clock.Time + painting_pause;
                is_paused = 2;
            }
            return AbsInitialPos;
        }
        var q = paint_paths[current_path_id].Points[WrappedPointID()];
        var local = new Vector3(drawable_rect.XMin + q.X * drawable_rect.Width, drawable_rect.YMin + q.Y * drawable_rect.Height, 0);
        return m.MultiplyPoint3x4(local);
    }

    /// <summary>The hand reached its waypoint; answers whether another lies ahead.</summary>
    public bool SelectNextWaypoint()
    {
        bool result;
        if (current_path_id < 0)
        {
            HideHand(false);
            wait_period = wait_usual;
            if (DriveMouse)
                ClearDrawables();
            result = false;
        }
        else
        {
            var n = paint_paths[current_path_id].Points.Count;
            // Without fading, the hand also rests on reaching the first point of the first path.
            if (!UseFade && path_counter <= 1 && point_counter == 0)
            {
                is_paused = 1;
                time_to_unpause = Clock.Time + painting_pause;
            }
            // Reaching n means every point has been visited: a path of 3 is finished on the third
            // arrival. The next path then starts its counter at zero.
            point_counter = Math.Min(point_counter + 1, n);
            if (point_counter >= n)
                NextPathOrDrawable(false);
            has_prev_waypoint = true;
            // Read after NextPathOrDrawable, which may have replaced the path or left none; false
            // sends the hand home.
            result = current_path_id >= 0;
        }
        has_next_waypoint = result;
        return result;
    }
}
