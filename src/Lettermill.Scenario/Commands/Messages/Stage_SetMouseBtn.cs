using Lettermill.Scenario.Hosting;
using Lettermill.Scenario.Script;
using Lettermill.Scenario.Stages;

namespace Lettermill.Scenario.Commands.Messages;

/// <summary>`setmousebtn [button] [state]`: holds (non-zero) or releases an emulated pointer button; button 0 released by default.</summary>
public sealed class Stage_SetMouseBtn : Stage
{
    public static Stage Create(Stage? stage, ScenarioEntry? source) => new Stage_SetMouseBtn().Setup(stage, source);

    public override void Init(string cmd_name, IReadOnlyList<string>? args)
    {
        is_finished = true;
        ScenarioServices.Pointer?.SetButton(IntArgAt(args, 0, 0), IntArgAt(args, 1, 0) != 0);
    }
}
