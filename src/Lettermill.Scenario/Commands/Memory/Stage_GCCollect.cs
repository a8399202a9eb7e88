using Lettermill.Core.Housekeeping;
using Lettermill.Scenario.Script;
using Lettermill.Scenario.Stages;

namespace Lettermill.Scenario.Commands.Memory;

/// <summary>`gccollect`: destroys the run-time objects marked for it (materials first), then collects the run time's memory.</summary>
public sealed class Stage_GCCollect : Stage
{
    public static Stage Create(Stage? stage, ScenarioEntry? source) => new Stage_GCCollect().Setup(stage, source);

    public override void Init(string cmd_name, IReadOnlyList<string>? args)
    {
        is_finished = true;
        RuntimeAssets.GCCollect();
        GC.Collect();
    }
}
