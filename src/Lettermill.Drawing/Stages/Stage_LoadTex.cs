using Lettermill.Core.Objects;
using Lettermill.Drawing.Region;
using Lettermill.Engine.Objects;
using Lettermill.Scenario.Running;
using Lettermill.Scenario.Script;
using Lettermill.Scenario.Stages;

namespace Lettermill.Drawing.Stages;

/// <summary>
/// `loadtex children=1 reset=0 var=NAME @objects`: shows the child's saved paintings on the regions (reset 1 only
/// clears them, any other non-zero value clears and then loads) and tells in "[NAME]" whether any was found.
/// </summary>
public sealed class Stage_LoadTex : Stage
{
    public int loaded_count;

    public static Stage Create(Stage? stage, ScenarioEntry? source) => new Stage_LoadTex().Setup(stage, source);

    public override void Init(string cmd_name, IReadOnlyList<string>? args)
    {
        var children = FindIntArg(args, "children", 1);
        var reset = FindIntArg(args, "reset", 0);
        var variable = FindArg(args, "var", "");
        foreach (var obj in GatherObjects<SceneObject>(true, true, true))
        {
            if (!obj.IsAlive())
                continue;
            if (children != 0)
            {
                ObjectUtils.WalkHierarchy<ContourDrawable>(obj.Transform, region => LoadTex(region, reset));
            }
            else if (obj.GetComponent<ContourDrawable>() is { } region)
            {
                LoadTex(region, reset);
            }
        }
        if (variable.Length > 0)
            ScenarioPlayer.SetBoolVar("[" + variable + "]", loaded_count > 0, false);
        is_finished = true;
    }

    public void LoadTex(ContourDrawable drawable, int reset)
    {
        if (reset != 0)
            drawable.ResetDrawable();
        if (reset != 1)
            drawable.ForceLoadUserPainting();
        if (drawable.UserPaintingExists)
            loaded_count++;
    }
}
