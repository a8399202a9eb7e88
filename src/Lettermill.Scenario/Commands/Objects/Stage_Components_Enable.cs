/*
 * Supplies the per-type step for the loop over objects and type names in ComponentsStage.Init;
 * types the object lacks are skipped.
 */
using Lettermill.Engine.Objects;
using Lettermill.Scenario.Script;
using Lettermill.Scenario.Stages;

namespace Lettermill.Scenario.Commands.Objects;

/// <summary>`components_enable type…` and `components_disable type…` switch each present component of that type.</summary>
public sealed class Stage_Components_Enable : ComponentsStage
{
    public static Stage Create(Stage? stage, ScenarioEntry? source) => new Stage_Components_Enable().Setup(stage, source);

    protected override void Apply(string cmd_name, SceneObject obj, string type)
    {
        // "components_enable" ends in "enable" and gives true; "components_disable" does not and
        // gives false.
        if (Find(obj, type) is { } present)
            present.Enabled = cmd_name.EndsWith("enable", StringComparison.Ordinal);
    }
}
