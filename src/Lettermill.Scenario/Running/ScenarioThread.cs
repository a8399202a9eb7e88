using Lettermill.Scenario.Stages;

namespace Lettermill.Scenario.Running;

/// <summary>One cooperative thread of a player: its top block, the "^" stop flag and the label it seeks after a `goto`.</summary>
public sealed class ScenarioThread
{
    public readonly string name;
    public readonly Stage root_stage;
    public readonly string tag;
    public bool stop_scenario;
    public string goto_label = "";
    public bool goto_loop;

    public ScenarioThread(string name, Stage stage)
    {
        this.name = name;
        root_stage = stage;
        var owner = stage.scenario_player?.SceneObject?.Name ?? "";
        tag = name.Length == 0 ? owner : $"{owner} ({name})";
        ScenarioPlayer.all_thread_tags.TryAdd(tag, true);
    }

    public void SetGoto(string goto_label, bool goto_loop)
    {
        this.goto_label = goto_label;
        this.goto_loop = goto_loop;
    }
}
