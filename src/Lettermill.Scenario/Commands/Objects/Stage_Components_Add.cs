using Lettermill.Engine.Objects;
using Lettermill.Scenario.Script;
using Lettermill.Scenario.Stages;

namespace Lettermill.Scenario.Commands.Objects;

/// <summary>`components_add type…` adds each missing component of a registered type; no other type is made by name.</summary>
public sealed class Stage_Components_Add : ComponentsStage
{
    public static Stage Create(Stage? stage, ScenarioEntry? source) => new Stage_Components_Add().Setup(stage, source);

    protected override void Apply(string cmd_name, SceneObject obj, string type)
    {
        if (Find(obj, type) is null && ComponentRegistry.Create(type) is { } made && obj.GetComponent(made.GetType()) is null)
            obj.Add(made);
    }
}
