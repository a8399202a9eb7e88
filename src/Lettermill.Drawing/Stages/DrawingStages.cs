using Lettermill.Core.Objects;
using Lettermill.Drawing.Region;
using Lettermill.Engine.Objects;
using Lettermill.Scenario.Stages;
using Lettermill.Shell.Scenes;

namespace Lettermill.Drawing.Stages;

/// <summary>Adds the drawing commands to the scenario registry and the region clean-up to the scene fader; called at start-up.</summary>
public static class DrawingStages
{
    public static void Register()
    {
        if (ScenarioStages.Find("draw") is not null)
            return;
        SceneFader.CleanupRegions -= CleanUpRegions;
        SceneFader.CleanupRegions += CleanUpRegions;
        ScenarioStages.Register(new StageInfo("draw", Stage_Draw.Create) { OnSceneWasLoaded = Stage_Draw.OnLevelWasLoaded });
        ScenarioStages.Register(new StageInfo("enddraw", Stage_EndDraw.Create) { OnScenarioInit = Stage_EndDraw.OnScenarioInit });
        ScenarioStages.Register(new StageInfo("clear_tmp_saves", Stage_Clear_Tmp_Saves.Create)
        {
            OnScenarioInit = Stage_Clear_Tmp_Saves.OnScenarioInit,
            OnSceneWasLoaded = Stage_Clear_Tmp_Saves.OnLevelWasLoaded,
        });
        ScenarioStages.Register(new StageInfo("loadtex", Stage_LoadTex.Create));
    }

    /// <summary>Releases every region of the loaded scenes, inactive ones too, before the scene goes.</summary>
    public static void CleanUpRegions()
    {
        foreach (var region in SceneObjects.Components<ContourDrawable>(include_inactive: true).ToList())
        {
            region.Dispose(false);
            EngineObject.Destroy(region);
        }
    }
}
