using Lettermill.Engine.Timing;
using Lettermill.Scenario.Script;
using Lettermill.Scenario.Stages;

namespace Lettermill.Scenario.Commands.Control;

/// <summary>`wait seconds`: holds its block for that much game time, which stands still at time scale 0.</summary>
public sealed class Stage_Wait : Stage
{
    public float start_time;
    public float delay;

    public static Stage Create(Stage? stage, ScenarioEntry? source) => new Stage_Wait().Setup(stage, source);

    public override void Init(string cmd_name, IReadOnlyList<string>? args)
    {
        delay = FloatArgAt(args, 0, 0);
        start_time = Clock.Time;
    }

    public override void Update()
    {
        if (Clock.Time > start_time + delay)
            is_finished = true;
    }
}
