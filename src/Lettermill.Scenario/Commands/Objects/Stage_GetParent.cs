using Lettermill.Engine.Objects;
using Lettermill.Scenario.Running;
using Lettermill.Scenario.Script;
using Lettermill.Scenario.Stages;

namespace Lettermill.Scenario.Commands.Objects;

/// <summary>
/// `getparent name [global]` stores the parent of the line's object in the object variable {name}: global unless
/// the second argument is 0.
/// </summary>
public sealed class Stage_GetParent : Stage
{
    public static Stage Create(Stage? stage, ScenarioEntry? source) => new Stage_GetParent().Setup(stage, source);

    public override void Init(string cmd_name, IReadOnlyList<string>? args)
    {
        is_finished = true;
        Store(this, args, MainObject<SceneObject>()?.Transform.Parent?.SceneObject);
    }

    /// <summary>Puts the value in the variable the line names, global unless its second argument is 0.</summary>
    internal static void Store(Stage stage, IReadOnlyList<string>? args, SceneObject? value)
    {
        var name = ArgAt(args, 0, "");
        if (IntArgAt(args, 1, 1) != 0)
            ScenarioPlayer.SetObjVar(name, value, true);
        else
            stage.parent_stage?.SetObjVar(name, value, true);
    }
}
