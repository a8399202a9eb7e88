using Lettermill.Engine.Messaging;
using Lettermill.Scenario.Script;
using Lettermill.Scenario.Stages;

namespace Lettermill.App.Flow;

/// <summary>`end`: tells the scene, once, that its scenario has come to an end.</summary>
public sealed class Stage_End : Stage
{
    public const string EventName = "Scenario_End";

    private static readonly string[] Words = ["end", "End"];

    public bool isBroadcast { get; private set; }

    public static Stage Create(Stage? stage, ScenarioEntry? source) => new Stage_End().Setup(stage, source);

    /// <summary>Adds the command words to the scenario engine, once per run.</summary>
    public static void Register()
    {
        foreach (var word in Words)
        {
            if (ScenarioStages.Find(word) is null)
                ScenarioStages.Register(new StageInfo(word, Create) { AllowedWhenRestricted = true });
        }
    }

    public override void Init(string cmd_name, IReadOnlyList<string>? args)
    {
        is_finished = true;
        isBroadcast = false;
    }

    public override void Update()
    {
        if (!is_finished || isBroadcast)
            return;
        isBroadcast = true;
        if (MessageHub.HasListener(EventName))
            MessageHub.Broadcast(EventName);
    }
}
