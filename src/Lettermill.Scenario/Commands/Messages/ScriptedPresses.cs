using Lettermill.Engine.Runtime;
using Lettermill.Engine.Timing;
using Lettermill.Scenario.Hosting;

namespace Lettermill.Scenario.Commands.Messages;

/// <summary>
/// Hands the pointer back after scripted presses, whatever becomes of the threads that made them: the first
/// press remembers whether the pointer followed the player, overlapping presses extend the take-over, and at
/// the end of the frame after the last one the remembered state returns.
/// </summary>
public sealed class ScriptedPresses : IFrameSystem
{
    private static readonly ScriptedPresses Instance = new();

    private static IScenarioPointer? pointer;
    private static bool savedUserInput;
    private static int lastFrame = -1;

    static ScriptedPresses() => StaticState.Register(() => pointer = null);

    public FramePhase Phase => FramePhase.EndOfFrame;

    public int Order => 0;

    public static bool IsPressing => pointer is not null;

    /// <summary>Takes the pointer over for this frame and the next.</summary>
    public static void Begin(IScenarioPointer target)
    {
        if (pointer is null)
        {
            pointer = target;
            savedUserInput = target.UserInput;
        }
        target.UserInput = false;
        lastFrame = Clock.FrameCount + 1;
        World.AddSystem(Instance);
    }

    public void Run()
    {
        if (pointer is null || Clock.FrameCount < lastFrame)
            return;
        pointer.UserInput = savedUserInput;
        pointer = null;
        World.RemoveSystem(this);
    }
}
