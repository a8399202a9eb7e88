using Lettermill.Engine.Graphs;
using Lettermill.Engine.Timing;
using Lettermill.Shell.Input;

namespace Lettermill.Content.WordRound.Steps;

/// <summary>Finishes once the pointer has been left alone for some seconds; every press starts the count again.</summary>
public sealed class WaitIdle : GraphAction
{
    private float idle;

    public required Variable<float> Seconds { get; init; }

    protected override void OnEnter() => idle = 0;

    protected override void OnFrame()
    {
        idle = InputMT.GetMouseButton(0) ? 0 : idle + Clock.DeltaTime;
        if (idle >= Seconds.Value)
            Finish();
    }
}
