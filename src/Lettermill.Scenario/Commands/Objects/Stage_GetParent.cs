using Lettermill.Engine.Objects;
using Lettermill.Scenario.Running;
using Lettermill.Scenario.Script;
using Lettermill.Scenario.Stages;

namespace Lettermill.Scenario.Commands.Objects;

/// <summary>
/// `getparent name [global]` stores the parent of the line's object, `getscenario name [global]` the object
/// running the script, in the object variable {name}: global unless the second argument is 0.
/// </summary>
public sealed class Stage_GetParent : Stage
{
    public static Stage Create(Stage? stage, ScenarioEntry? source) => new Stage_GetParent().Setup(stage, source);

    public override void Init(string cmd_name, IReadOnlyList<string>? args)
    {
        is_finished = true;
        SceneObject? value = cmd_name == "getscenario"
            ? scenario_player?.SceneObject
            : MainObject<SceneObject>()?.Transform.Parent?.SceneObject;
        var name = ArgAt(args, 0, "");
        if (IntArgAt(args, 1, 1) != 0)
            ScenarioPlayer.SetObjVar(name, value, true);
        else
            parent_stage?.SetObjVar(name, value, true);
    }
}
