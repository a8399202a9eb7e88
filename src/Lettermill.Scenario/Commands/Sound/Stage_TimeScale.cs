using Lettermill.Engine.Timing;
using Lettermill.Scenario.Script;
using Lettermill.Scenario.Stages;

namespace Lettermill.Scenario.Commands.Sound;

/// <summary>`timescale scale`: the game's time scale, back to 1 at each player's start and at each scene load.</summary>
public sealed class Stage_TimeScale : Stage
{
    public static Stage Create(Stage? stage, ScenarioEntry? source) => new Stage_TimeScale().Setup(stage, source);

    public static void OnScenarioInit() => Clock.TimeScale = 1;

    public static void OnSceneWasLoaded() => Clock.TimeScale = 1;

    public override void Init(string cmd_name, IReadOnlyList<string>? args)
    {
        is_finished = true;
        var scale = FloatArgAt(args, 0, 0);
        Clock.TimeScale = float.IsFinite(scale) ? Math.Max(scale, 0) : 0;
    }
}
