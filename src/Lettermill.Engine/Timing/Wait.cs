/*
 * Gives routines their waiting conditions through factory methods over private subclasses.
 * Routine.Step calls Begin when a wait is yielded, which fixes any deadline then rather than at
 * creation; later passes poll IsOver until it answers true.
 */
namespace Lettermill.Engine.Timing;

/// <summary>What a routine may yield: null waits one frame; these wait longer.</summary>
public abstract class Wait
{
    /// <summary>
    /// One instance can be shared because it holds no state, unlike the timed waits, which store
    /// their deadline.
    /// </summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    public static Wait Seconds(float seconds) => new SecondsWait(seconds, scaled: true);

    public static Wait RealSeconds(float seconds) => new SecondsWait(seconds, scaled: false);

    public static Wait Frames(int frames) => new FramesWait(frames);

    public static Wait Until(Func<bool> condition) => new ConditionWait(condition, until: true);

    public static Wait While(Func<bool> condition) => new ConditionWait(condition, until: false);

    internal abstract void Begin();

    /// <summary>Asked once per frame in the routine pass.</summary>
    internal abstract bool IsOver();

    internal sealed class EndOfFrameWait : Wait
    {
        internal override void Begin()
        {
        }

        /// <summary>
        /// Routine.IsReady recognises this type first and goes by the pass instead of asking here.
        /// </summary>
        internal override bool IsOver() => true;
    }

    private sealed class SecondsWait(float seconds, bool scaled) : Wait
    {
        private double until;

        internal override void Begin() => until = Now() + seconds;

        internal override bool IsOver() => Now() >= until;

        private double Now() => scaled ? Clock.Time : Clock.UnscaledTime;
    }

    private sealed class FramesWait(int frames) : Wait
    {
        private int until;

        /// <summary>
        /// Frames(3) yielded in frame 10 ends in frame 13; zero or a negative count still waits one
        /// frame.
        /// </summary>
        internal override void Begin() => until = Clock.FrameCount + Math.Max(1, frames);

        internal override bool IsOver() => Clock.FrameCount >= until;
    }

    private sealed class ConditionWait(Func<bool> condition, bool until) : Wait
    {
        internal override void Begin()
        {
        }

        /// <summary>
        /// Until ends on true and While on false, so one comparison serves both.
        /// </summary>
        internal override bool IsOver() => condition() == until;
    }
}
