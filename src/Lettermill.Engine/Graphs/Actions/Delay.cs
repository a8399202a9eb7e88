using Lettermill.Engine.Timing;

namespace Lettermill.Engine.Graphs.Actions;

/// <summary>Waits a number of seconds of game time (or real time), then sends its event, if any, and finishes.</summary>
public sealed class Delay : GraphAction
{
    private float startedAt;

    public required Variable<float> Seconds { get; init; }

    /// <summary>Sent when the time is up.</summary>
    public GraphEvent? Then { get; init; }

    /// <summary>Counts real seconds, unaffected by the time scale.</summary>
    public bool RealTime { get; init; }

    private float Now => RealTime ? Clock.UnscaledTime : Clock.Time;

    protected override void OnEnter()
    {
        startedAt = Now;
        if (Seconds.Value <= 0)
            Done();
    }

    protected override void OnFrame()
    {
        if (Now - startedAt >= Seconds.Value)
            Done();
    }

    private void Done()
    {
        // The event first: if it leads elsewhere, the finish is ignored, and FINISHED can't overtake it.
        Send(Then);
        Finish();
    }
}
