using Lettermill.Engine.Objects;
using Lettermill.Scenario.Script;
using Lettermill.Scenario.Stages;

namespace Lettermill.Scenario.Commands.Objects;

/// <summary>`show [all] [NB=n] [B=n]`, `hide …`: switches the addressed objects' renderers and colliders (NB) and behaviours (B), below them too with all.</summary>
public sealed class Stage_ShowHide : Stage
{
    public static Stage Create(Stage? stage, ScenarioEntry? source) => new Stage_ShowHide().Setup(stage, source);

    public override void Init(string cmd_name, IReadOnlyList<string>? args)
    {
        is_finished = true;
        var state = cmd_name == "show";
        var all = ArgsContain(args, "all", 0);
        var shapes = FindIntArg(args, "NB", 1) != 0;
        var behaviours = FindIntArg(args, "B", 1) != 0;
        foreach (var obj in GatherObjects<SceneObject>(true, true, true))
        {
            if (obj.IsAlive())
                ComponentSwitches.EnableAllComponents(obj, state, all, shapes, behaviours);
        }
    }
}
