using Lettermill.Core.DevGui;
using Lettermill.Core.Objects;
using Lettermill.Engine.Diagnostics;
using Lettermill.Engine.Objects;
using Lettermill.Scenario.Script;
using Lettermill.Scenario.Stages;

namespace Lettermill.Scenario.Commands.Messages;

/// <summary>`print [words]`: writes the words and the line's object (its full path) to the log, in debug builds.</summary>
public sealed class Stage_Print : Stage
{
    public static Stage Create(Stage? stage, ScenarioEntry? source) => new Stage_Print().Setup(stage, source);

    /// <summary>The text that `print` writes for its arguments and object.</summary>
    public static string Text(IReadOnlyList<string>? args, EngineObject? obj)
    {
        var text = string.Join(" ", args ?? []);
        if (obj is null)
            return text;
        if (text.Length > 0)
            text += " ";
        return text + (obj is SceneObject scene ? ObjectUtils.HierarchyPath(scene.Transform) : obj.ToString());
    }

    public override void Init(string cmd_name, IReadOnlyList<string>? args)
    {
        is_finished = true;
        var text = Text(args, MainObject<EngineObject>());
        DebugGUI.LogTag = scenario_thread?.tag;
#if DEBUG
        EngineLog.Info($"{scenario_thread?.tag}: {text}");
#endif
    }
}
