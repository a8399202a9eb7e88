/*
 * Sends a message on the bus in ScenarioServices.Messages and finishes at once, doing nothing when
 * there is no event name, no bus or no listener for that event.
 */
using Lettermill.Engine.Objects;
using Lettermill.Scenario.Hosting;
using Lettermill.Scenario.Script;
using Lettermill.Scenario.Stages;

namespace Lettermill.Scenario.Commands.Messages;

/// <summary>`broadcast event [a1 … a5]` and `! …` send a bus message with texts; `!! event [a1 … a4]` adds the line's object.</summary>
public sealed class Stage_Broadcast : Stage
{
    private const int MaxTexts = 5;
    private const int MaxTextsWithObject = 4;

    public static Stage Create(Stage? stage, ScenarioEntry? source) => new Stage_Broadcast().Setup(stage, source);

    public override void Init(string cmd_name, IReadOnlyList<string>? args)
    {
        is_finished = true;
        var key = ArgAt(args, 0, "");
        // A non-empty key can only have come from args, which is why args! is sound further down.
        if (key.Length == 0 || ScenarioServices.Messages is not { } bus || !bus.HasListener(key))
            return;
        var withObject = cmd_name == "!!";
        // Skip(1) drops the event name. "! ev a b c d e f" sends a to e, while "!!" sends a to d
        // plus the object; further words are dropped silently.
        var texts = args!.Skip(1).Take(withObject ? MaxTextsWithObject : MaxTexts).ToList();
        if (withObject)
            bus.Send(key, texts, MainObject<EngineObject>());
        else
            bus.Send(key, texts);
    }
}
