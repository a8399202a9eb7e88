using Lettermill.Engine.Objects;
using Lettermill.Scenario.Script;
using Lettermill.Scenario.Stages;

namespace Lettermill.Scenario.Commands.Objects;

/// <summary>
/// `components_add type…` adds each missing component of a registered type (no other type is made by name);
/// `components_remove type…` destroys each present one; `components_enable type…` and `components_disable
/// type…` switch each present one. Types are named as the registry and the class name know them.
/// </summary>
public sealed class Stage_SetComponents : Stage
{
    public static Stage Create(Stage? stage, ScenarioEntry? source) => new Stage_SetComponents().Setup(stage, source);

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

    private static void Apply(string cmd_name, SceneObject obj, string type)
    {
        if (cmd_name == "components_add")
        {
            if (Find(obj, type) is null && ComponentRegistry.Create(type) is { } made && obj.GetComponent(made.GetType()) is null)
                obj.Add(made);
            return;
        }
        if (Find(obj, type) is not { } present)
            return;
        if (cmd_name == "components_remove")
            EngineObject.Destroy(present);
        else
            present.Enabled = cmd_name.EndsWith("enable", StringComparison.Ordinal);
    }

    private static Component? Find(SceneObject obj, string type) =>
        obj.Components.FirstOrDefault(c => c is not Transform && !c.IsDestroyed && c.GetType().Name == type);
}
