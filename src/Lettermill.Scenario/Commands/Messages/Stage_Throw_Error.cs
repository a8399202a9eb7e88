/*
 * Throws a ScenarioException out of Init, using the first argument as the message, or the
 * command's own word when the line gives none.
 */
using Lettermill.Scenario.Script;
using Lettermill.Scenario.Stages;

namespace Lettermill.Scenario.Commands.Messages;

/// <summary>`throw_error [message]`: ends the thread with that error.</summary>
public sealed class Stage_Throw_Error : Stage
{
    public static Stage Create(Stage? stage, ScenarioEntry? source) => new Stage_Throw_Error().Setup(stage, source);

    public override void Init(string cmd_name, IReadOnlyList<string>? args) =>
        throw new ScenarioException(ArgAt(args, 0, "throw_error"));
}
