using Lettermill.Engine.Objects;
using Lettermill.Scenario.Running;
using Lettermill.Scenario.Script;
using Lettermill.Scenario.Stages;

namespace Lettermill.Scenario.Commands.Objects;

/// <summary>`getscenario name [global]` stores the object running the script in the object variable {name}: global unless the second argument is 0.</summary>
public sealed class Stage_GetScenario : Stage
{
    public static Stage Create(Stage? stage, ScenarioEntry? source) => new Stage_GetScenario().Setup(stage, source);

    public override void Init(string cmd_name, IReadOnlyList<string>? args)
    {
        is_finished = true;
        Stage_GetParent.Store(this, args, scenario_player?.SceneObject);
    }
}
