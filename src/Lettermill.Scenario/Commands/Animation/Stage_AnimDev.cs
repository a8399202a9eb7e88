/*
 * Wraps a Stage_Anim that does the playing. Init picks the state name by screen shape and starts
 * the inner stage with the word anim, so no pose resets apply; Update forwards to it and copies
 * its is_finished, which is what ends this stage.
 */
using Lettermill.Scenario.Hosting;
using Lettermill.Scenario.Script;
using Lettermill.Scenario.Stages;

namespace Lettermill.Scenario.Commands.Animation;

/// <summary>`animdev name …`: `anim` with the state name + "_ipad" on squarer, tablet-like screens.</summary>
public sealed class Stage_AnimDev : Stage
{
    public const string TabletSuffix = "_ipad";

    private const float PortraitLimit = 0.74f;
    private const float LandscapeLimit = 1.48f;

    /// <summary>
    /// Negative until first computed, then 0 or 1; the registered callback puts it back.
    /// </summary>
    private static int _devIs4_3 = -1;

    public Stage_Anim? anim;

    static Stage_AnimDev() => Lettermill.Engine.Runtime.StaticState.Register(() => _devIs4_3 = -1);

    /// <summary>Whether the screen is closer to 4:3 than to a phone's shape; computed once.</summary>
    public static bool devIs4_3
    {
        get
        {
            if (_devIs4_3 < 0)
            {
                var size = ScenarioServices.ScreenSize();
                var ratio = size.X / size.Y;
                // 1024 × 768 gives 1.33 and counts, 1920 × 1080 gives 1.78 and does not; upright,
                // 768 × 1024 gives 0.75 and counts.
                _devIs4_3 = (size.Y > size.X ? ratio > PortraitLimit : ratio < LandscapeLimit) ? 1 : 0;
            }
            return _devIs4_3 == 1;
        }
    }

    public static Stage Create(Stage? stage, ScenarioEntry? source) => new Stage_AnimDev().Setup(stage, source);

    public override void Init(string cmd_name, IReadOnlyList<string>? args)
    {
        // A copy, so the suffix does not change the caller's list.
        var changed = args?.ToList() ?? [];
        if (devIs4_3 && changed.Count > 0)
            changed[0] += TabletSuffix;
        anim = (Stage_Anim)Stage_Anim.Create(parent_stage, source);
        anim.Init("anim", changed);
        is_finished = anim.is_finished;
    }

    public override void Update()
    {
        if (anim is null)
            return;
        anim.Update();
        is_finished = anim.is_finished;
    }
}
