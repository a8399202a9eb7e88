/*
 * Destroys each living addressed object, or, when a path is given, what Transform.Find returns for
 * that path below it, passing over objects where nothing is found.
 */
using Lettermill.Engine.Objects;
using Lettermill.Scenario.Script;
using Lettermill.Scenario.Stages;

namespace Lettermill.Scenario.Commands.Objects;

/// <summary>`destroy [path]`: destroys the addressed objects at the end of the frame, or only their children at that path.</summary>
public sealed class Stage_Destroy : Stage
{
    public static Stage Create(Stage? stage, ScenarioEntry? source) => new Stage_Destroy().Setup(stage, source);

    public override void Init(string cmd_name, IReadOnlyList<string>? args)
    {
        is_finished = true;
        var path = ArgAt(args, 0, "");
        foreach (var obj in GatherObjects<EngineObject>(true, true, true).ToList())
        {
            if (!obj.IsAlive())
                continue;
            // A Transform stands for its whole object, so its SceneObject is destroyed; another
            // component is destroyed alone.
            if (path.Length == 0)
                EngineObject.Destroy(obj is Transform member ? member.SceneObject : obj);
            else if (Placement(obj)?.Find(path) is { } child)
                EngineObject.Destroy(child.SceneObject);
        }
    }

    /// <summary>
    /// Kinds without a transform give null, so a path has no effect on them.
    /// </summary>
    private static Transform? Placement(EngineObject obj) => obj switch
    {
        SceneObject so => so.Transform,
        Component c => c.Transform,
        _ => null,
    };
}
