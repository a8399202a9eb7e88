using System.Text.RegularExpressions;
using Lettermill.Scenario.Script;
using Lettermill.Scenario.Stages;

namespace Lettermill.Scenario.Commands.Control;

/// <summary>
/// `goto label [loop]`: the thread skips forward to the line that is the label or begins with it and a blank.
/// A label such as "step1:3" draws one of step1, step2 and step3. With `loop` the search goes round the
/// thread's top block again when it reaches the end.
/// </summary>
public sealed partial class Stage_Goto : Stage
{
    public static Stage Create(Stage? stage, ScenarioEntry? source) => new Stage_Goto().Setup(stage, source);

    public override void Init(string cmd_name, IReadOnlyList<string>? args)
    {
        is_finished = true;
        if (args is null || args.Count == 0 || scenario_thread is null)
            return;
        var label = args[0];
        var loop = ArgsContain(args, "loop", 1);
        if (RangeLabel().Match(label) is { Success: true } match)
            label = match.Groups[1].Value + ScenarioNumbers.FormatInt(ParseIntDefault(match.Groups[2].Value, 0)) + match.Groups[3].Value;
        scenario_thread.SetGoto(label, loop);
    }

    [GeneratedRegex("^([^0-9]*)([0-9]+:[0-9]+)([^0-9]*)$")]
    private static partial Regex RangeLabel();
}
