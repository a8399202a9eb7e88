using Lettermill.Engine.Graphs;
using Lettermill.Engine.Objects;
using Lettermill.Engine.Timing;

namespace Lettermill.App.MiniGames;

/// <summary>Slows the game's clock while the character in play is a runner, and says how long its moves should take.</summary>
public sealed class SetTimeScaleIfRunner : GraphAction
{
    public const string RunnerVariable = "isRunner";

    private const float RunnerTime = 0.35f;
    private const float PhysicsStep = 0.02f;

    public required Variable<float> timeScale { get; init; }

    public required Variable<float> time { get; init; }

    public Variable<float> delay { get; init; } = 1f;

    public bool adjustFixedDeltaTime { get; init; } = true;

    public Variable<SceneObject?>? neededObject { get; init; }

    public bool everyFrame { get; init; }

    /// <summary>Remembered from one entry to the next, when the object has no machine to ask.</summary>
    public bool isRunner { get; set; }

    protected override void OnEnter()
    {
        if (GraphMachine.Find(neededObject?.Value) is { } other)
            isRunner = other.Get<bool>(RunnerVariable);
        if (isRunner)
        {
            (time.Value, delay.Value) = (RunnerTime, RunnerTime);
            Apply();
        }
        else
        {
            (time.Value, delay.Value) = (1, 1);
        }
        if (!everyFrame)
            Finish();
    }

    protected override void OnFrame()
    {
        if (isRunner)
            Apply();
    }

    private void Apply()
    {
        Clock.TimeScale = timeScale.Value;
        if (adjustFixedDeltaTime)
            Clock.FixedDeltaTime = Clock.TimeScale * PhysicsStep;
    }
}
