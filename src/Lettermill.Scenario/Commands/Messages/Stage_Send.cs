using Lettermill.Engine.Objects;
using Lettermill.Scenario.Script;
using Lettermill.Scenario.Stages;

namespace Lettermill.Scenario.Commands.Messages;

/// <summary>`send method [value]`: calls that method, with the text, on every component of the addressed objects that has it.</summary>
public sealed class Stage_Send : Stage
{
    public static Stage Create(Stage? stage, ScenarioEntry? source) => new Stage_Send().Setup(stage, source);

    public override void Init(string cmd_name, IReadOnlyList<string>? args)
    {
        is_finished = true;
        var method = ArgAt(args, 0, "");
        if (method.Length == 0)
            return;
        var value = ArgAt(args, 1, "");
        foreach (var obj in GatherObjects<SceneObject>(true, true, true).ToList())
        {
            if (obj.IsAlive())
                obj.SendMessage(method, value);
        }
    }
}
