using Lettermill.Engine.Objects;
using Lettermill.Scenario.Stages;

namespace Lettermill.Scenario.Commands.Objects;

/// <summary>
/// What the three component commands share: each type named on the line, applied to each object of the line.
/// Types are named as the registry and the class name know them.
/// </summary>
public abstract class ComponentsStage : Stage
{
    public override void Init(string cmd_name, IReadOnlyList<string>? args)
    {
        is_finished = true;
        if (args is null || args.Count == 0)
            return;
        foreach (var obj in GatherObjects<SceneObject>(true, true, true).ToList())
        {
            if (!obj.IsAlive())
                continue;
            foreach (var type in args)
                Apply(cmd_name, obj, type);
        }
    }

    protected abstract void Apply(string cmd_name, SceneObject obj, string type);

    protected static Component? Find(SceneObject obj, string type) =>
        obj.Components.FirstOrDefault(c => c is not Transform && !c.IsDestroyed && c.GetType().Name == type);
}
