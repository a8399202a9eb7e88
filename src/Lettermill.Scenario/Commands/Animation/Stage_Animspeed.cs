using Lettermill.Scenario.Running;
using Lettermill.Scenario.Script;
using Lettermill.Scenario.Stages;

namespace Lettermill.Scenario.Commands.Animation;

/// <summary>`animspeed factor`: the scenario-wide factor on animation and sound speeds; back to 1 at each start and scene load.</summary>
public sealed class Stage_Animspeed : Stage
{
    public static Stage Create(Stage? stage, ScenarioEntry? source) => new Stage_Animspeed().Setup(stage, source);

    public static void OnScenarioInit() => ScenarioUtils.AnimSpeed = 1;

    public static void OnSceneWasLoaded() => ScenarioUtils.AnimSpeed = 1;

    public override void Init(string cmd_name, IReadOnlyList<string>? args)
    {
        ScenarioUtils.AnimSpeed = FloatArgAt(args, 0, 0);
        is_finished = true;
    }
}
