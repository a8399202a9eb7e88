using Lettermill.Engine.Timing;
using Lettermill.Scenario.Script;
using Lettermill.Scenario.Stages;

namespace Lettermill.Scenario.Commands.Sound;

/// <summary>`fixedstep seconds`: the engine's fixed step (0.02 without a value).</summary>
public sealed class Stage_FixedStep : Stage
{
    private const float DefaultStep = 0.02f;

    /// <summary>A shorter step would run the fixed handlers thousands of times a frame.</summary>
    private const float ShortestStep = 0.001f;

    public static Stage Create(Stage? stage, ScenarioEntry? source) => new Stage_FixedStep().Setup(stage, source);

    public override void Init(string cmd_name, IReadOnlyList<string>? args)
    {
        is_finished = true;
        var step = FloatArgAt(args, 0, DefaultStep);
        Clock.FixedDeltaTime = float.IsFinite(step) ? Math.Max(step, ShortestStep) : DefaultStep;
    }
}
