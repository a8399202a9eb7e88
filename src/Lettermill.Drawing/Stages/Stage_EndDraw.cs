using Lettermill.Drawing.Region;
using Lettermill.Engine.Storage;
using Lettermill.Scenario.Running;
using Lettermill.Scenario.Script;
using Lettermill.Scenario.Stages;

namespace Lettermill.Drawing.Stages;

/// <summary>
/// `enddraw [picture] [reset]`: closes a picture. Its number is kept (the highest unless "reset"), the draw
/// sequence is emptied, the paintings saved during it become final and the next "draw" starts afresh.
/// </summary>
public sealed class Stage_EndDraw : Stage
{
    public const string EndPersVariable = "[endpers]";

    public static Stage Create(Stage? stage, ScenarioEntry? source) => new Stage_EndDraw().Setup(stage, source);

    public static void EndPers(int curr_pers_id, bool reset_pers_id)
    {
        var value = reset_pers_id ? curr_pers_id : Math.Max(curr_pers_id, PreferenceStore.GetInt(EndPersVariable, 0));
        ScenarioPlayer.SetIntVar(EndPersVariable, value, false);
        PreferenceStore.SetInt(EndPersVariable, value);
        PreferenceStore.Save();
    }

    public static void OnScenarioInit() =>
        ScenarioPlayer.SetIntVar(EndPersVariable, PreferenceStore.GetInt(EndPersVariable, 0), false);

    public override void Init(string cmd_name, IReadOnlyList<string>? args)
    {
        EndPers(IntArgAt(args, 0, 0), ArgsContain(args, "reset", 1));
        Stage_Draw.ClearSequence();
        ContourDrawable.TemporarySaves_MakeFinal();
        ScenarioPlayer.SetVar(Stage_Draw.EndDrawVariable, "1", false);
        // No sweep of the run-time pictures and materials here: the finished picture still shows them, and each
        // painting destroyed while shown went to the GPU again, three 512x512 uploads in the frame after. The
        // scene change sweeps them under its flash.
        // Asked, not forced: the picture ends in plain sight, and a blocking full collection here held the
        // frame for tens of milliseconds while the finished letter was still moving.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Optimized, blocking: false);
        is_finished = true;
    }
}
