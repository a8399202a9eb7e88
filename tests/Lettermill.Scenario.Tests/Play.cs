using Lettermill.Engine.Objects;
using Lettermill.Engine.Runtime;
using Lettermill.Scenario.Running;

namespace Lettermill.Scenario.Tests;

/// <summary>Runs readable scripts on a player and reads what they left behind.</summary>
public static class Play
{
    public const double Frame = 1.0 / 60;

    /// <summary>A player on a fresh object named "Host" (or the given one), started by one frame step.</summary>
    public static ScenarioPlayer Script(string text, SceneObject? host = null, bool comments = false, int frames = 1)
    {
        host ??= new SceneObject("Host");
        var player = host.Add(new ScenarioPlayer { ScriptText = text, UseBracketComments = comments });
        World.StepFrames(frames, Frame);
        return player;
    }

    public static ScenarioPlayer Downloaded(string text)
    {
        var player = new SceneObject("Promo").Add(new DownloadedScenarioPlayer { ScriptText = text });
        World.Step(Frame);
        return player;
    }

    public static void Frames(int count) => World.StepFrames(count, Frame);

    public static string Var(string name) => ScenarioPlayer.GetVar(name, "(unset)", true);

    /// <summary>Lines joined with newlines, so that tables can hold whole scripts.</summary>
    public static string Lines(params string[] lines) => string.Join("\n", lines);
}
