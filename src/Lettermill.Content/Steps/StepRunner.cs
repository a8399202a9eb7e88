using Lettermill.Content.Flow;
using Lettermill.Engine.Objects;
using Lettermill.Scenario.Running;

namespace Lettermill.Content.Steps;

/// <summary>Runs a short step's script and ends the step once the script has run out.</summary>
public sealed class StepRunner : Component
{
    public ScenarioPlayer? Player;

    private bool finished;

    protected override void OnUpdate()
    {
        if (finished || Player is not { initialized: true, threads.Count: 0 })
            return;
        finished = true;
        StepFlow.Finish();
    }
}
