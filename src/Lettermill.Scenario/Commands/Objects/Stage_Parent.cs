/*
 * Moves the gathered objects under the line's main object in one pass and finishes at once,
 * skipping a move that would close a loop in the hierarchy.
 */
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Objects;
using Lettermill.Scenario.Script;
using Lettermill.Scenario.Stages;

namespace Lettermill.Scenario.Commands.Objects;

/// <summary>`parent` + child lines: moves the child lines' objects under the line's object (the scene's top without one), keeping their world placement.</summary>
public sealed class Stage_Parent : Stage
{
    public static Stage Create(Stage? stage, ScenarioEntry? source) => new Stage_Parent().Setup(stage, source);

    public override void Init(string cmd_name, IReadOnlyList<string>? args)
    {
        is_finished = true;
        var parent = MainObject<SceneObject>();
        var target = parent.IsAlive() ? parent.Transform : null;
        // ToList ends the gathering before the first SetParent, so the moves can't change what the
        // loop visits.
        foreach (var obj in GatherObjects<SceneObject>(false, true, true).ToList())
        {
            if (!obj.IsAlive())
                continue;
            // With C under B under A, moving A below C would close a loop; the equality test
            // covers an object named as its own parent.
            if (target is not null && (target == obj.Transform || target.IsChildOf(obj.Transform)))
            {
                EngineLog.Warning($"parent: {obj.Name} can't go under its own descendant {target.SceneObject.Name}");
                continue;
            }
            obj.Transform.SetParent(target, true);
        }
    }
}
