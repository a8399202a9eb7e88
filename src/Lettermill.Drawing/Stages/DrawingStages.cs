using Lettermill.Scenario.Stages;

namespace Lettermill.Drawing.Stages;

/// <summary>Adds the drawing commands to the scenario registry; called once at start-up.</summary>
public static class DrawingStages
{
    public static void Register()
    {
        if (ScenarioStages.Find("draw") is not null)
            return;
        ScenarioStages.Register(new StageInfo("draw", Stage_Draw.Create) { OnSceneWasLoaded = Stage_Draw.OnLevelWasLoaded });
        ScenarioStages.Register(new StageInfo("enddraw", Stage_EndDraw.Create) { OnScenarioInit = Stage_EndDraw.OnScenarioInit });
        ScenarioStages.Register(new StageInfo("clear_tmp_saves", Stage_Clear_Tmp_Saves.Create)
        {
            OnScenarioInit = Stage_Clear_Tmp_Saves.OnScenarioInit,
            OnSceneWasLoaded = Stage_Clear_Tmp_Saves.OnLevelWasLoaded,
        });
        ScenarioStages.Register(new StageInfo("loadtex", Stage_LoadTex.Create));
    }
}
