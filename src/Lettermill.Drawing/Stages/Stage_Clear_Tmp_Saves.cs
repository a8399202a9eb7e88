using Lettermill.Drawing.Region;
using Lettermill.Scenario.Script;
using Lettermill.Scenario.Stages;

namespace Lettermill.Drawing.Stages;

/// <summary>`clear_tmp_saves`: forgets an unfinished picture, its zones and the paintings saved during it.</summary>
public sealed class Stage_Clear_Tmp_Saves : Stage
{
    public static Stage Create(Stage? stage, ScenarioEntry? source) => new Stage_Clear_Tmp_Saves().Setup(stage, source);

    /// <summary>Also run at every scenario start and every scene load.</summary>
    public static void ClearAll()
    {
        Stage_Draw.ClearSequence();
        ContourDrawable.TemporarySaves_Clear();
    }

    public static void OnScenarioInit() => ClearAll();

    public static void OnLevelWasLoaded() => ClearAll();

    public override void Init(string cmd_name, IReadOnlyList<string>? args)
    {
        ClearAll();
        is_finished = true;
    }
}
