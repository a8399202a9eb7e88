/*
 * Moves the water front once per update and fires the events it crosses. UpdateFlow advances
 * PipeProgress by the clock or, in a manual segment, lets UpdateManualFlow drag it after the
 * pointer; PassEvents then compares it with PrevProgress. ProcessEvent sends named events out and
 * uses unnamed ones to switch ManualFlow and its limits, so events steer the next update. The
 * chain must be built and progressEvents sorted beforehand, since NextEventID splits that list
 * into passed and coming events.
 */
using Lettermill.Core.Collections;
using Lettermill.Core.Maths;
using Lettermill.Engine.Graphs;
using Lettermill.Engine.Maths;
using Lettermill.Engine.Messaging;
using Lettermill.Engine.Timing;

namespace Lettermill.Scenario.Pipes;

/// <summary>The water front: where it is on the chain, how it moves and which events it crosses.</summary>
public sealed partial class PipeSystem
{
    private const float HalfStep = 0.5f;

    public Vector3 PointAtProgress(float progress)
    {
        var i = 0;
        return PointAtProgress(progress, ref i);
    }

    /// <summary>x and y: the world point of the path at that progress; z: the path's world radius there.</summary>
    public Vector3 PointAtProgress(float progress, ref int i)
    {
        // The caller keeps i between calls as the pipe where the search starts, which suits small
        // steps; the clamp keeps it valid for the current chain.
        if (pipes.Count == 0)
            return Vector3.Zero;
        i = CollectionsUtils.IndexOfLocalMinimum(pipes, pipe => DistanceOutside(pipe, progress), Math.Clamp(i, 0, pipes.Count - 1));
        var found = pipes[i];
        if (found.path_points is not { Count: > 0 } points)
            return found.Transform.Position;
        var n = points.Count;
        var s = Scale(found.ProgressMin, found.ProgressMax);
        // First guess as if the points were evenly spaced: with 21 points over progress 100 to
        // 300, progress 150 starts at index 5. The search then corrects it by the stored progress.
        var start = (int)MathF.Round(Mathf.Clamp01((progress - found.ProgressMin) * s) * (n - 1));
        var k = CollectionsUtils.IndexOfLocalMinimum(points, point => MathF.Abs(progress - point.W), start);
        // Picks the two points around the progress. Past either end both are the same point, so
        // the result stays on the path's end.
        var (a, b) = progress >= points[k].W ? (points[k], points[Math.Min(k + 1, n - 1)]) : (points[Math.Max(k - 1, 0)], points[k]);
        var t = Mathf.Clamp01((progress - a.W) * Scale(a.W, b.W));
        var p = Vector4.Lerp(a, b, t);
        var world = found.Transform.TransformPoint(new Vector3(p.X, p.Y, 0));
        var radius = found.Transform.TransformVector(new Vector3(p.Z, 0, 0)).Length;
        return new Vector3(world.X, world.Y, radius);
    }

    public void UpdateFlow()
    {
        var pointer = Pointer.WorldPosition;
        var delta = pointer - PrevMousePos;
        if (!StopFlow)
        {
            if (!ManualFlow)
            {
                // Makes the next manual segment take a fresh pointer position before it measures a
                // drag.
                MousePosInitialized = false;
                PipeProgress += Clock.DeltaTime * FlowSpeed;
            }
            else
            {
                UpdateManualFlow(pointer, delta);
            }
            // The front may run past the chain's end by InflationLength.
            PipeProgress = Mathf.Clamp(PipeProgress, 0, TotalLength + InflationLength);
            // Must run before PrevProgress is overwritten, as the difference between the two tells
            // the direction of crossing.
            PassEvents();
            PrevProgress = PipeProgress;
        }
        // Kept up to date even while the flow is stopped, so no large delta builds up for the
        // moment it resumes.
        PrevMousePos = pointer;
    }

    /// <summary>One step of the front toward the pointer sample, to whichever side brings it nearer.</summary>
    public float ClosestNextProgress(Vector2 mp, Vector2 pp, float progress, float step, ref int pipe_i, ref bool moved)
    {
        // Both candidates stay inside the manual segment: at progress 50 with step 4 and limits 40
        // to 52 they are 46 and 52.
        var a = Mathf.Clamp(progress - step, ManualMin, ManualMax);
        var b = Mathf.Clamp(progress + step, ManualMin, ManualMax);
        var pa = PointAtProgress(a, ref pipe_i).To2D();
        var pb = PointAtProgress(b, ref pipe_i).To2D();
        var d0 = (mp - pp).LengthSquared;
        var da = (mp - pa).LengthSquared;
        var db = (mp - pb).LengthSquared;
        moved = true;
        // Only a strictly nearer point counts as a move, which lets the caller's loop end; a tie
        // between the two goes to the lower progress.
        if (d0 > da && da <= db)
            return a;
        if (d0 > db && da >= db)
            return b;
        moved = false;
        return progress;
    }

    public void ProcessEvent(int i, bool forward)
    {
        if (GetProgressEvent(i) is not { } evt)
            return;
        if (evt.name is { } name)
        {
            var listened = MessageHub.HasListener(progressEventType);
            if (listened)
                MessageHub.Dispatch(progressEventType, evt);
            // The graphs get the name when no listener exists, or in addition to the listeners
            // when forceBrodcastFSM is set.
            if (!listened || forceBrodcastFSM)
                GraphMachine.Broadcast(name);
            return;
        }
        // The flags swap roles with direction: going forward isOn closes a manual segment and
        // isOff opens it, going backward the reverse.
        var ends = forward ? evt.isOn : evt.isOff;
        var far = FindManualFlowEvent(i, forward, ends);
        // An opening marker without a matching far end is ignored, so the front is never confined
        // to a segment with one limit.
        if (!ends && far is null)
            return;
        ManualFlow = !ends;
        if (ends)
            return;
        (ManualMin, ManualMax) = forward ? (evt.progress, far!.progress) : (far!.progress, evt.progress);
        // Drops the overshoot: entering a 120 to 180 segment at 123 puts the front back to 120.
        // PassEvents rereads PipeProgress, so events beyond the marker do not fire in the same
        // pass.
        PipeProgress = Mathf.Clamp(evt.progress, ManualMin, ManualMax);
        ManualHold = false;
        // Gives the child RetreatDelay seconds to take hold before the water draws back.
        ManualHoldTime = Clock.Time;
    }

    /// <summary>The next marker in that direction whose flag for the direction differs from the given value.</summary>
    public ProgressEvent? FindManualFlowEvent(int i, bool forward, bool expected_value)
    {
        var step = forward ? 1 : -1;
        for (var k = i + step; k >= 0 && k < progressEvents.Count; k += step)
        {
            var evt = progressEvents[k];
            if (evt.name is null && (forward ? evt.isOn : evt.isOff) != expected_value)
                return evt;
        }
        return null;
    }

    private static float DistanceOutside(Pipe pipe, float progress) =>
        progress < pipe.ProgressMin ? pipe.ProgressMin - progress : progress > pipe.ProgressMax ? progress - pipe.ProgressMax : 0;

    /// <summary>
    /// An empty range gives 1 instead of a division by zero.
    /// </summary>
    private static float Scale(float from, float to) => to - from > float.Epsilon ? 1 / (to - from) : 1;

    private void UpdateManualFlow(Vector2 pointer, Vector2 delta)
    {
        PipeProgress = Mathf.Clamp(PipeProgress, ManualMin, ManualMax);
        var hint = 0;
        var front = PointAtProgress(PipeProgress, ref hint).To2D();
        if (Pointer.ButtonDown)
        {
            if (!MousePosInitialized)
            {
                PrevMousePos = pointer;
                delta = Vector2.Zero;
                MousePosInitialized = true;
            }
            if ((pointer - front).Length <= InteractionRadius)
                ManualHold = true;
        }
        else if (Pointer.ButtonUp)
        {
            MousePosInitialized = false;
            ManualHold = false;
        }

        var resolution = ActualSpatialResolution;
        if (ManualHold)
        {
            // Splits the pointer's path into samples so that a fast drag is followed step by step:
            // a move of 10 at resolution 4 gives 3 samples, at 0, 0.5 and 1. A still pointer gives
            // none.
            var samples = (int)MathF.Ceiling(delta.Length / resolution);
            var divisor = Math.Max(samples - 1, 1);
            for (var l = 0; l < samples; l++)
            {
                var sample = Vector2.LerpUnclamped(PrevMousePos, pointer, (float)l / divisor);
                var moved = true;
                while (moved)
                {
                    PipeProgress = ClosestNextProgress(sample, front, PipeProgress, resolution, ref hint, ref moved);
                    if (moved)
                        front = PointAtProgress(PipeProgress, ref hint).To2D();
                }
            }
            // The hold is renewed only while the front keeps near the pointer, within 75 units at
            // the default radius and scale. Otherwise the time runs out below, the hold is lost
            // and the front retreats against the flow.
            if ((pointer - front).Length < LossRadiusScale * InteractionRadius)
                ManualHoldTime = Clock.Time;
        }

        if (Clock.Time > ManualHoldTime + RetreatDelay)
        {
            ManualHold = false;
            PipeProgress -= Clock.DeltaTime * RetreatSpeed * Mathf.Sign(FlowSpeed);
        }
        PipeProgress = Mathf.Clamp(PipeProgress, ManualMin, ManualMax);
        var half = resolution * HalfStep;
        // Events fire only when strictly passed, so the front is pushed half a step over the exit:
        // with limit 180 and resolution 4, reaching 178 sets 182. Only the exit in the flow's
        // direction does this; at the other limit the front waits inside.
        if (FlowSpeed > 0 && PipeProgress >= ManualMax - half)
            PipeProgress = ManualMax + half;
        else if (FlowSpeed <= 0 && PipeProgress <= ManualMin + half)
            PipeProgress = ManualMin - half;
    }

    private void PassEvents()
    {
        if (PipeProgress > PrevProgress)
        {
            // Several events can be crossed in one update. Past the last one NextEventProgress is
            // float.MaxValue, and before the first PrevEventProgress is -1, so both loops end.
            while (PipeProgress > NextEventProgress)
            {
                ProcessEvent(NextEventID, forward: true);
                NextEventID = Math.Min(NextEventID + 1, progressEvents.Count);
            }
        }
        else if (PipeProgress < PrevProgress)
        {
            while (PipeProgress < PrevEventProgress)
            {
                // Going back, the index moves first because the event just crossed is the one
                // before NextEventID.
                NextEventID = Math.Max(NextEventID - 1, 0);
                ProcessEvent(NextEventID, forward: false);
            }
        }
    }
}
