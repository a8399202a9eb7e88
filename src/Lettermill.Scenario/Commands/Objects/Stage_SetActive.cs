/*
 * Switches the gathered objects on or off in one pass inside Init and finishes at once.
 */
using Lettermill.Engine.Objects;
using Lettermill.Scenario.Script;
using Lettermill.Scenario.Stages;

namespace Lettermill.Scenario.Commands.Objects;

/// <summary>`setactive [on]`: activates the addressed objects, or deactivates them with 0.</summary>
public sealed class Stage_SetActive : Stage
{
    public static Stage Create(Stage? stage, ScenarioEntry? source) => new Stage_SetActive().Setup(stage, source);

    public override void Init(string cmd_name, IReadOnlyList<string>? args)
    {
        is_finished = true;
        // Without an argument the value is 1, so a bare `setactive` activates; 0 deactivates, and
        // other numbers, such as 2 or -1, activate.
        var on = IntArgAt(args, 0, 1) != 0;
        foreach (var obj in GatherObjects<SceneObject>(true, true, true))
        {
            if (obj.IsAlive())
                obj.SetActive(on);
        }
    }
}
